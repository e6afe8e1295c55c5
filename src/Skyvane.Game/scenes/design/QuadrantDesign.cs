using Kind = ObstacleKind;

/// <summary>
/// What each of the 46 quadrant blocks the pools hold carries, block by block. Positions are in the block's own
/// coordinates: a big block spans ±12, a medium one ±6 and a small one ±3, with its front towards -z. Every biome's
/// blocks together hold every size class from what a brand-new tornado eats up to the top Size level, its landmarks
/// spread over big and medium blocks so that a few pieces after a new Size level something of exactly that class
/// comes by; past the highest level a world's bar asks for, the biggest things come by half as often.
/// </summary>
public static class QuadrantDesign
{
    public static readonly QuadrantBlock[] Blocks =
    [
        // Farm: the farmstead, with the house, the water tower and a silo, under the castle and the grain terminal.
        new("farm_bigQuadrant1", MapDesign.Yard,
        [
            new(Kind.Castle, -5.5f, 5.5f),
            new(Kind.Farmhouse, 6.5f, 6f, 0f, 3),
            new(Kind.GrainTerminal, -6f, -6.2f),
            new(Kind.WaterTower, 5.5f, -5f),
            new(Kind.Silo, 9.5f, -9f),
            new(Kind.Fence, 2f, -10.8f),
            new(Kind.SmallTree, 10.8f, 0f),
        ]),

        // Farm: the windmill and the grain elevator, a house, a cottage, the combine harvester and a wind turbine.
        new("farm_bigQuadrant2", MapDesign.Lawn,
        [
            new(Kind.Windmill, -6f, 6f),
            new(Kind.GrainElevator, 5.5f, 6.5f),
            new(Kind.Combine, 5.5f, -4.5f),
            new(Kind.House, -6f, -5f, 180f),
            new(Kind.Cottage, 0f, 1f, 180f, 2),
            new(Kind.Shed, -1f, 9.5f),
            new(Kind.WindTurbine, 0f, -8.5f),
            new(Kind.SmallTree, 10.5f, 2f),
            new(Kind.Rock, 10.5f, -1f),
            new(Kind.Mailbox, 3f, -10.8f),
            new(Kind.Fence, -6f, -10.8f),
            new(Kind.HayBale, 10.5f, -10.5f, 90f),
        ]),
        new("farm_mediumQuadrant1", MapDesign.Yard,
        [
            new(Kind.Barn, -0.8f, 0.8f),
            new(Kind.HayBale, 4.6f, -4f),
            new(Kind.HayBale, 4.6f, -2f),
        ]),
        new("farm_mediumQuadrant2", MapDesign.Yard,
        [
            new(Kind.FeedMill, 0f, 1f),
        ]),
        new("farm_mediumQuadrant3", MapDesign.Lawn,
        [
            new(Kind.Cottage, 0f, 1.5f, 0f, 1),
            new(Kind.Fence, 0f, -4.8f),
            new(Kind.Bush, -4f, -3f),
            new(Kind.Mailbox, 4f, -4f),
        ]),
        new("farm_mediumQuadrant4", MapDesign.Yard,
        [
            new(Kind.DairyBarn, 0f, 0.6f),
            new(Kind.HayBale, -3f, -5.3f, 90f),
            new(Kind.HayBale, 3f, -5.3f, 90f),
        ]),
        new("farm_mediumQuadrant5", MapDesign.Lawn,
        [
            new(Kind.Greenhouse, 0f, 0.8f),
            new(Kind.Bush, -4.6f, -5.3f),
            new(Kind.Mailbox, 4.6f, -5.3f),
        ]),
        new("farm_mediumQuadrant6", MapDesign.Yard,
        [
            new(Kind.Combine, -1.5f, 1f),
            new(Kind.Car, 3.5f, 1.5f, 0f, 2),
            new(Kind.HayBale, -4f, -4.6f, 90f),
            new(Kind.HayBale, -2f, -4.6f, 90f),
            new(Kind.HayBale, 0f, -4.6f, 90f),
            new(Kind.Log, 3.5f, -4.5f),
        ]),
        new("farm_smallQuadrant1", MapDesign.Crops,
        [
            new(Kind.HayBale, -1.5f, -1f, 90f),
            new(Kind.HayBale, 1.5f, -1f, 90f),
            new(Kind.HayBale, 0f, 1.5f, 90f),
        ]),
        new("farm_smallQuadrant2", MapDesign.Lawn,
        [
            new(Kind.Fence, 0f, -2f),
            new(Kind.Bush, -1.3f, 1f),
            new(Kind.Log, 1.4f, 1.2f, 90f),
        ]),
        new("farm_smallQuadrant3", MapDesign.Lawn,
        [
            new(Kind.SmallTree, -1f, 1f),
            new(Kind.HayBale, 1.5f, -1f, 90f),
            new(Kind.Rock, -1.2f, -1.6f),
        ]),
        new("farm_smallQuadrant4", MapDesign.Yard,
        [
            new(Kind.Tractor, -0.5f, 0.5f, 30f),
            new(Kind.HayBale, 2f, -2f, 90f),
        ]),

        // City: the skyscraper, the megatower, an office tower, the parking garage and a bus between them.
        new("city1_bigQuadrant1", MapDesign.Plaza,
        [
            new(Kind.Skyscraper, -6.5f, 6.5f),
            new(Kind.ParkingGarage, 6.5f, 6.5f),
            new(Kind.Office, 6.5f, -6.5f),
            new(Kind.Megatower, -6.5f, -6.5f),
            new(Kind.Bus, 0f, 0f, 0f, 2),
            new(Kind.Bench, 0f, 11f),
            new(Kind.TrashBin, -1f, -11f),
        ]),

        // City: an apartment block, a shop, a town house, the TV tower and a park tree.
        new("city1_bigQuadrant2", MapDesign.Plaza,
        [
            new(Kind.Apartment, -6f, 6f),
            new(Kind.Shop, 6f, 6f, 0f, 2),
            new(Kind.House, -6f, -5.5f, 0f, 2),
            new(Kind.TvTower, 6f, -6f),
            new(Kind.RoundTree, -0.5f, -9.6f),
            new(Kind.SmallTree, 10.5f, -2f),
            new(Kind.Hydrant, 0f, 0f),
            new(Kind.TrashBin, 1f, -5f),
        ]),
        new("city1_mediumQuadrant1", MapDesign.Plaza,
        [
            new(Kind.Hotel, 0f, 0.3f),
        ]),
        new("city1_mediumQuadrant2", MapDesign.Plaza,
        [
            new(Kind.Mall, 0f, 0f),
        ]),
        new("city1_mediumQuadrant3", MapDesign.Plaza,
        [
            new(Kind.Cathedral, 0f, 1.2f),
            new(Kind.Bench, -4.5f, -5f),
            new(Kind.StreetLamp, 5f, -5f),
        ]),
        new("city1_mediumQuadrant4", MapDesign.Lawn,
        [
            new(Kind.House, 0f, 2f, 0f, 1),
            new(Kind.Car, -3.5f, -3.8f, 90f, 1),
            new(Kind.Mailbox, 3.5f, -4f),
        ]),
        new("city1_mediumQuadrant5", MapDesign.Lot,
        [
            new(Kind.Car, -4f, 2.5f, 0f, 0),
            new(Kind.Car, -1.3f, 2.5f, 0f, 1),
            new(Kind.Car, 1.4f, 2.5f, 0f, 2),
            new(Kind.Bus, -1f, -3.2f, 90f, 3),
            new(Kind.StreetLamp, 4.5f, 4.5f),

            // A car looking for a space drives up and down the lot while the block shows.
            new(Kind.Car, 4.5f, MapDesign.LotDrive * 0.5f, 0f, 4, DrivesInLot: true),
        ]),
        new("city1_mediumQuadrant6", MapDesign.Lawn,
        [
            new(Kind.RoundTree, -2f, 2f),
            new(Kind.SmallTree, 3.5f, 3.5f),
            new(Kind.Bench, 2f, -3f),
            new(Kind.StreetLamp, -4f, -4f),
            new(Kind.TrashBin, 4f, -1f),
        ]),
        new("city1_smallQuadrant1", MapDesign.Lot,
        [
            new(Kind.Car, 0f, 0.5f, 0f, 3),
            new(Kind.Hydrant, 2f, -2f),
        ]),
        new("city1_smallQuadrant2", MapDesign.Plaza,
        [
            new(Kind.Bench, 0f, -0.5f),
            new(Kind.StreetLamp, -1.8f, 1.5f),
            new(Kind.TrashBin, 1.8f, 1.5f),
        ]),
        new("city1_smallQuadrant3", MapDesign.Lot,
        [
            new(Kind.Van, 0f, 0f, 90f, 0),
        ]),
        new("city1_smallQuadrant4", MapDesign.Lawn,
        [
            new(Kind.SmallTree, -1f, 1f),
            new(Kind.Bench, 1f, -1.5f),
            new(Kind.Hydrant, 2f, 1.5f),
        ]),

        // Suburbs: the stadium, the church and the water tower among houses.
        new("suburbs1_bigQuadrant1", MapDesign.Lawn,
        [
            new(Kind.Stadium, -5f, 5.5f),
            new(Kind.Church, 6f, 5.5f),
            new(Kind.WaterTower, -5.5f, -5.5f),
            new(Kind.Cottage, 5.5f, -6f, 180f, 1),
            new(Kind.Car, 1.5f, -3f, 0f, 1),
            new(Kind.RoundTree, 0.5f, -8.5f),
            new(Kind.Bush, 10.5f, -10.5f),
            new(Kind.Fence, 6f, -11f),
            new(Kind.Mailbox, -2f, -10.8f),
            new(Kind.Mailbox, 2.5f, -11f),
        ]),

        // Suburbs: the school, the corner shop, a house, the bus and the TV tower.
        new("suburbs1_bigQuadrant2", MapDesign.Lawn,
        [
            new(Kind.Shop, -5.5f, 6f, 0f, 0),
            new(Kind.School, 5f, 6.5f),
            new(Kind.Bus, -5.5f, -0.5f, 90f, 2),
            new(Kind.TvTower, -6.5f, -7.5f),
            new(Kind.House, 6f, -5.5f, 180f, 1),
            new(Kind.SmallTree, -1f, -9f),
            new(Kind.Bench, -1f, 1.5f),
            new(Kind.TrashBin, 1f, 1.5f),
            new(Kind.Hydrant, 0.5f, -4f),
        ]),
        new("suburbs1_mediumQuadrant1", MapDesign.Lawn,
        [
            new(Kind.House, 0f, 2f, 0f, 3),
            new(Kind.Bush, -4f, -4f),
            new(Kind.Mailbox, 3.5f, -4.5f),
        ]),
        new("suburbs1_mediumQuadrant2", MapDesign.Lawn,
        [
            new(Kind.Hotel, 0f, 0.3f),
        ]),
        new("suburbs1_mediumQuadrant3", MapDesign.Lawn,
        [
            new(Kind.Hospital, 0f, 0.4f),
        ]),
        new("suburbs1_mediumQuadrant4", MapDesign.Lawn,
        [
            new(Kind.Cathedral, 0f, 1.2f),
            new(Kind.Bush, 4.6f, -4.8f),
            new(Kind.Bush, -4.6f, -4.8f),
        ]),
        new("suburbs1_mediumQuadrant5", MapDesign.Yard,
        [
            new(Kind.WaterTower, 2.5f, 2.5f),
            new(Kind.Cottage, -3f, 2.5f, 0f, 0),
            new(Kind.Van, 0f, -3.5f, 90f, 3),
        ]),
        new("suburbs1_mediumQuadrant6", MapDesign.Lot,
        [
            new(Kind.Mall, 0f, 0f),
        ]),
        new("suburbs1_smallQuadrant1", MapDesign.Lawn,
        [
            new(Kind.Bush, -1f, 0.8f),
            new(Kind.Mailbox, 1.6f, -1.5f),
            new(Kind.TrashBin, 1.5f, 1.2f),
        ]),
        new("suburbs1_smallQuadrant2", MapDesign.Lawn,
        [
            new(Kind.SmallTree, 0f, 1f),
            new(Kind.Fence, 0f, -2f),
        ]),
        new("suburbs1_smallQuadrant3", MapDesign.Lot,
        [
            new(Kind.Car, 0f, 0f, 0f, 2),
        ]),
        new("suburbs1_smallQuadrant4", MapDesign.Yard,
        [
            new(Kind.Shed, 0f, 0.3f),
        ]),

        // Forest (no small blocks): the lodge and a log truck among redwoods, and a grand sequoia.
        new("forest1_bigQuadrant1", MapDesign.ForestFloor,
        [
            new(Kind.Lodge, -5f, 5f),
            new(Kind.Redwood, 7f, 7f),
            new(Kind.GrandSequoia, -6.5f, -6.5f),
            new(Kind.LogTruck, 4f, -5f, 0f, 4),
            new(Kind.PineTree, 9f, -3f),
            new(Kind.Log, 1f, -1.5f),
            new(Kind.Rock, 0.5f, -10f),
            new(Kind.Rock, 9.5f, 2f),
        ]),

        // Forest: the ranger tower and a giant sequoia above the castle.
        new("forest1_bigQuadrant2", MapDesign.ForestFloor,
        [
            new(Kind.RangerTower, -5f, 5f),
            new(Kind.Sequoia, 5f, 5f),
            new(Kind.Castle, 0f, -5.5f),
            new(Kind.PineTree, -9.5f, -3f),
            new(Kind.PineTree, 9.5f, -4f),
            new(Kind.PineTree, -4f, 10f),
        ]),

        // Forest: the sawmill and a sequoia between redwoods, and a wind turbine on the ridge.
        new("forest1_bigQuadrant3", MapDesign.ForestFloor,
        [
            new(Kind.Sawmill, -4.5f, 5f),
            new(Kind.Sequoia, 6f, -5f),
            new(Kind.Redwood, 7f, 7f),
            new(Kind.Redwood, -7f, -6f),
            new(Kind.RoundTree, -1f, -4f),
            new(Kind.WindTurbine, -6.5f, -10.2f),
            new(Kind.Bush, 0f, -10.5f),
            new(Kind.SmallTree, 10.5f, 1f),
        ]),

        // Forest: a settlement of a lodge, a sawmill, a cabin and a log truck.
        new("forest1_bigQuadrant4", MapDesign.ForestFloor,
        [
            new(Kind.Lodge, 5f, 5.5f),
            new(Kind.Sawmill, -5f, -5f),
            new(Kind.Cabin, -6f, 6f),
            new(Kind.Shed, 6f, -6f),
            new(Kind.LogTruck, 9.8f, -4.5f, 0f, 1),
            new(Kind.Log, 0f, 1.5f, 45f),
            new(Kind.PineTree, -10f, 10f),
            new(Kind.PineTree, 10f, 10.5f),
        ]),
        new("forest1_mediumQuadrant1", MapDesign.ForestFloor,
        [
            new(Kind.Chalet, 0f, 0.5f),
        ]),
        new("forest1_mediumQuadrant2", MapDesign.ForestFloor,
        [
            new(Kind.Redwood, 0f, 1.2f),
            new(Kind.Rock, -3.5f, -3.5f),
            new(Kind.Rock, 3.5f, -3f),
            new(Kind.Log, 0f, -4.5f),
        ]),
        new("forest1_mediumQuadrant3", MapDesign.ForestFloor,
        [
            new(Kind.Cabin, 0f, 1.5f),
            new(Kind.Log, -3f, -4.5f),
            new(Kind.Log, 2.5f, -4.5f, 20f),
        ]),
        new("forest1_mediumQuadrant4", MapDesign.ForestFloor,
        [
            new(Kind.PaperMill, 0f, 0.8f),
        ]),
        new("forest1_mediumQuadrant5", MapDesign.ForestFloor,
        [
            new(Kind.GiantOak, 0f, 0f),
        ]),
        new("forest1_mediumQuadrant6", MapDesign.ForestFloor,
        [
            new(Kind.RangerTower, 0f, 0.5f),
            new(Kind.PineTree, -4f, -4f),
            new(Kind.PineTree, 4f, -4f),
        ]),
    ];
}
