/*
 * Supplies the pools of map blocks and the contents of each block. Pools walks the tag tables of
 * QuadrantTags by size and then by biome, and AddPools pairs each tag with a template and the pool
 * size for its class. A template carries its tag into Fill, whose switch lays a ground patch and
 * then places the obstacles through the Ground and Add helpers. The tag tables and the switch
 * therefore have to change together: a tag without a case throws as soon as its template is
 * filled.
 */
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The 46 quadrant blocks the pools hold, one template per tag, each a pooled group of obstacles on a patch of
/// ground. Positions are in the block's own coordinates: a big block spans ±12, a medium one ±6 and a small one ±3,
/// with its front towards -z. Together a biome's blocks hold every size class its obstacles have, from what a
/// brand-new tornado eats up to its landmarks.
/// </summary>
public static class MapQuadrants
{
    /// <summary>The pools of all quadrant tags, in the order of <see cref="QuadrantTags.All"/>.</summary>
    public static List<Pool> Pools()
    {
        // The capacity is the full number of tags, so the list does not have to grow while the
        // three passes below fill it.
        var pools = new List<Pool>(QuadrantTags.All.Length);
        // Each pass takes one size through all biomes, so the result holds every big block, then
        // every medium one, then every small one. Merging the loops into one would group the pools
        // by biome and break the order promised above.
        for (var biome = 0; biome < QuadrantTags.Prefixes.Length; biome++)
        {
            // Big, Medium and Small are indexed by biome like Prefixes, so each table needs an
            // entry for every prefix, or this throws.
            AddPools(pools, QuadrantTags.Big[biome], MapDesign.BigPoolSize);
        }

        for (var biome = 0; biome < QuadrantTags.Prefixes.Length; biome++)
        {
            AddPools(pools, QuadrantTags.Medium[biome], MapDesign.MediumPoolSize);
        }

        for (var biome = 0; biome < QuadrantTags.Prefixes.Length; biome++)
        {
            // A biome without small blocks, such as the forest, still needs an entry here: an
            // empty array adds no pools, while null would fail on its Length.
            AddPools(pools, QuadrantTags.Small[biome], MapDesign.SmallPoolSize);
        }

        return pools;
    }

    /// <summary>The template of <paramref name="tag"/>.</summary>
    public static Template Template(string tag) => ObstacleTemplates.Group(tag, root => Fill(tag, root));

    /// <summary>
    /// Appends one pool per tag in table order; the size is shared by the whole table, so a single
    /// block cannot be given more copies than its neighbours here.
    /// </summary>
    private static void AddPools(List<Pool> pools, string[] tags, int size)
    {
        for (var i = 0; i < tags.Length; i++)
        {
            // The tag is used twice, as the key a block is spawned by and as the key Fill uses to
            // choose its contents, so both come from the same entry.
            pools.Add(new Pool { tag = tags[i], prefab = Template(tags[i]), size = size });
        }
    }

    /// <summary>
    /// Builds one block under the given root. Each case lays its ground once and then adds
    /// obstacles in local coordinates, so the block can be placed and turned as a whole.
    /// </summary>
    private static void Fill(string tag, Transform root)
    {
        // The match is exact, including case and the number at the end. Renaming a tag in
        // QuadrantTags without renaming it here ends in the default branch.
        switch (tag)
        {
            // Farm.
            case "farm_bigQuadrant1":
                // The ground patch of a big block reaches 11.7 from the centre, so the fences at z
                // -10.5 stand 1.2 inside its front edge.
                Ground(root, MapDesign.Yard, MapDesign.BigQuadrant);
                Add(root, ObstacleKind.Barn, -4f, 3f);
                Add(root, ObstacleKind.Silo, 5.5f, 7f);
                Add(root, ObstacleKind.Silo, 5.5f, 2f);
                Add(root, ObstacleKind.Tractor, 5f, -5f, 90f);
                // The loose group of three bales near the front left corner gives a weak tornado
                // something to take beside the barn and silos.
                Add(root, ObstacleKind.HayBale, -8f, -7f, 90f);
                Add(root, ObstacleKind.HayBale, -5.5f, -8.5f, 90f);
                Add(root, ObstacleKind.HayBale, -8.5f, -9.5f, 90f);
                Add(root, ObstacleKind.Fence, -2f, -10.5f);
                Add(root, ObstacleKind.Fence, 3f, -10.5f);
                Add(root, ObstacleKind.Bush, 9.5f, -9f);
                Add(root, ObstacleKind.SmallTree, 10f, 10f);
                break;
            case "farm_bigQuadrant2":
                Ground(root, MapDesign.Lawn, MapDesign.BigQuadrant);
                // The Windmill appears in no other block of this switch, so removing it here takes
                // that kind out of the quadrant pools.
                Add(root, ObstacleKind.Windmill, -5f, 5f);
                // The half turn shows the front of the block the opposite side of the house from
                // the one seen in farm_mediumQuadrant5, where the yaw is 0.
                Add(root, ObstacleKind.House, 5f, 5f, 180f, 0);
                Add(root, ObstacleKind.Shed, 6f, -4f);
                Add(root, ObstacleKind.RoundTree, -7f, -5f);
                Add(root, ObstacleKind.SmallTree, 0f, -2f);
                Add(root, ObstacleKind.Mailbox, 1.5f, -9.5f);
                Add(root, ObstacleKind.Fence, -5f, -10.5f);
                Add(root, ObstacleKind.HayBale, 9f, -9f, 90f);
                Add(root, ObstacleKind.Cottage, -1f, 9f, 180f, 2);
                Add(root, ObstacleKind.Rock, 10f, 1f);
                break;
            case "farm_mediumQuadrant1":
                Ground(root, MapDesign.Yard, MapDesign.MediumQuadrant);
                // The barn is shifted 0.8 to the left and back, which leaves the right edge free
                // for the two bales at x 4.6.
                Add(root, ObstacleKind.Barn, -0.8f, 0.8f);
                Add(root, ObstacleKind.HayBale, 4.6f, -4f);
                Add(root, ObstacleKind.HayBale, 4.6f, -2f);
                break;
            case "farm_mediumQuadrant2":
                Ground(root, MapDesign.Yard, MapDesign.MediumQuadrant);
                // The silos mirror each other at x ±2.5 in the back half, and the tractor stands
                // crosswise in front of the gap between them.
                Add(root, ObstacleKind.Silo, -2.5f, 2.5f);
                Add(root, ObstacleKind.Silo, 2.5f, 2.5f);
                Add(root, ObstacleKind.Tractor, 0f, -3.5f, 90f);
                break;
            case "farm_mediumQuadrant3":
                Ground(root, MapDesign.Lawn, MapDesign.MediumQuadrant);
                // The yaw of 0 has to be written out here, because variant comes after it in the
                // parameter list; a lone 1 would turn the cottage by one degree instead.
                Add(root, ObstacleKind.Cottage, 0f, 1.5f, 0f, 1);
                Add(root, ObstacleKind.Fence, 0f, -4.8f);
                Add(root, ObstacleKind.Bush, -4f, -3f);
                Add(root, ObstacleKind.Mailbox, 4f, -4f);
                break;
            case "farm_mediumQuadrant4":
                Ground(root, MapDesign.Yard, MapDesign.MediumQuadrant);
                Add(root, ObstacleKind.Shed, -2.5f, 2.5f);
                Add(root, ObstacleKind.SmallTree, 3f, 3f);
                Add(root, ObstacleKind.SmallTree, 3.5f, -2f);
                // These two bales are 2.5 apart along x and half a unit apart in depth, so the row
                // looks less regular.
                Add(root, ObstacleKind.HayBale, -3f, -3f, 90f);
                Add(root, ObstacleKind.HayBale, -0.5f, -3.5f, 90f);
                break;
            case "farm_mediumQuadrant5":
                Ground(root, MapDesign.Lawn, MapDesign.MediumQuadrant);
                Add(root, ObstacleKind.House, 0f, 1.8f, 0f, 3);
                Add(root, ObstacleKind.RoundTree, -3.8f, -3.8f);
                Add(root, ObstacleKind.Bush, 4f, -4f);
                break;
            case "farm_mediumQuadrant6":
                Ground(root, MapDesign.Yard, MapDesign.MediumQuadrant);
                Add(root, ObstacleKind.Tractor, -2f, 1f);
                Add(root, ObstacleKind.Car, 2.5f, 1f, 0f, 2);
                // Three bales in a row 2 apart, at x -4, -2 and 0; the log continues the line at
                // 3.5 after a wider gap.
                Add(root, ObstacleKind.HayBale, -4f, -4.5f, 90f);
                Add(root, ObstacleKind.HayBale, -2f, -4.5f, 90f);
                Add(root, ObstacleKind.HayBale, 0f, -4.5f, 90f);
                Add(root, ObstacleKind.Log, 3.5f, -4.5f);
                break;
            case "farm_smallQuadrant1":
                // The only block on the Crops colour. Its three bales form a nearly even triangle,
                // with sides of 3 and about 2.9.
                Ground(root, MapDesign.Crops, MapDesign.SmallQuadrant);
                Add(root, ObstacleKind.HayBale, -1.5f, -1f, 90f);
                Add(root, ObstacleKind.HayBale, 1.5f, -1f, 90f);
                Add(root, ObstacleKind.HayBale, 0f, 1.5f, 90f);
                break;
            case "farm_smallQuadrant2":
                Ground(root, MapDesign.Lawn, MapDesign.SmallQuadrant);
                // In a small block the patch ends at 2.7, so this fence at z -2 keeps 0.7 to the
                // front edge.
                Add(root, ObstacleKind.Fence, 0f, -2f);
                Add(root, ObstacleKind.Bush, -1.3f, 1f);
                Add(root, ObstacleKind.Log, 1.4f, 1.2f, 90f);
                break;
            case "farm_smallQuadrant3":
                Ground(root, MapDesign.Lawn, MapDesign.SmallQuadrant);
                Add(root, ObstacleKind.SmallTree, -1f, 1f);
                Add(root, ObstacleKind.HayBale, 1.5f, -1f, 90f);
                Add(root, ObstacleKind.Rock, -1.2f, -1.6f);
                break;
            case "farm_smallQuadrant4":
                Ground(root, MapDesign.Yard, MapDesign.SmallQuadrant);
                // The tractor sits off the centre and turned by 30 degrees, leaving the front
                // right corner to the bale.
                Add(root, ObstacleKind.Tractor, -0.5f, 0.5f, 30f);
                Add(root, ObstacleKind.HayBale, 2f, -2f, 90f);
                break;

            // City.
            case "city1_bigQuadrant1":
                Ground(root, MapDesign.Plaza, MapDesign.BigQuadrant);
                // The Skyscraper stands only in this block, so the city loses that kind if it is
                // removed. It and the office take opposite corners, which leaves the other two for
                // benches and parked cars.
                Add(root, ObstacleKind.Skyscraper, -6.5f, 6.5f);
                Add(root, ObstacleKind.Office, 6.5f, -6f);
                Add(root, ObstacleKind.StreetLamp, 2f, 6f);
                // This lamp is the one above turned half round about the block's centre: (2, 6)
                // becomes (-2, -6), and the yaw goes from 0 to 180.
                Add(root, ObstacleKind.StreetLamp, -2f, -6f, 180f);
                Add(root, ObstacleKind.Bench, 6.5f, 5f);
                Add(root, ObstacleKind.Bench, 6.5f, 9f);
                Add(root, ObstacleKind.Car, -9f, -5f, 0f, 0);
                Add(root, ObstacleKind.Car, -6f, -5f, 0f, 3);
                Add(root, ObstacleKind.Hydrant, 0.5f, 0.5f);
                Add(root, ObstacleKind.TrashBin, -3f, -10f);
                Add(root, ObstacleKind.SmallTree, 10f, 10f);
                break;
            case "city1_bigQuadrant2":
                Ground(root, MapDesign.Plaza, MapDesign.BigQuadrant);
                Add(root, ObstacleKind.Apartment, -6f, 6f);
                Add(root, ObstacleKind.Apartment, 6f, 6f);
                Add(root, ObstacleKind.Shop, -6f, -5.5f, 0f, 2);
                // The van and the car below share x 5 and the same 90-degree yaw, 5 apart in
                // depth, so they stand as two parallel rows across the block.
                Add(root, ObstacleKind.Van, 5f, -4f, 90f, 1);
                Add(root, ObstacleKind.Car, 5f, -9f, 90f, 4);
                Add(root, ObstacleKind.SmallTree, 10.5f, -2f);
                Add(root, ObstacleKind.SmallTree, 0f, -10f);
                Add(root, ObstacleKind.Hydrant, 0f, 0f);
                Add(root, ObstacleKind.TrashBin, 1f, -5f);
                break;
            case "city1_mediumQuadrant1":
                Ground(root, MapDesign.Plaza, MapDesign.MediumQuadrant);
                Add(root, ObstacleKind.Office, 0f, 1f);
                // The hydrant and the lamp flank the office at x ±4.5, 0.9 inside the front edge
                // of a medium patch, which ends at 5.7.
                Add(root, ObstacleKind.Hydrant, -4.5f, -4.8f);
                Add(root, ObstacleKind.StreetLamp, 4.5f, -4.8f);
                break;
            case "city1_mediumQuadrant2":
                Ground(root, MapDesign.Plaza, MapDesign.MediumQuadrant);
                Add(root, ObstacleKind.Apartment, 0f, 1.2f);
                Add(root, ObstacleKind.Bench, -3f, -4.5f);
                Add(root, ObstacleKind.TrashBin, 3f, -4.5f);
                break;
            case "city1_mediumQuadrant3":
                Ground(root, MapDesign.Plaza, MapDesign.MediumQuadrant);
                // The shop is set back to z 1.5 so that the street furniture has the strip in
                // front of it.
                Add(root, ObstacleKind.Shop, 0f, 1.5f, 0f, 1);
                Add(root, ObstacleKind.Bench, -3f, -4.2f);
                Add(root, ObstacleKind.TrashBin, 1f, -4.5f);
                Add(root, ObstacleKind.StreetLamp, 4.5f, -4.5f);
                break;
            case "city1_mediumQuadrant4":
                Ground(root, MapDesign.Lawn, MapDesign.MediumQuadrant);
                Add(root, ObstacleKind.House, 0f, 2f, 0f, 1);
                Add(root, ObstacleKind.Car, -3.5f, -3.8f, 90f, 1);
                Add(root, ObstacleKind.Mailbox, 3.5f, -4f);
                break;
            case "city1_mediumQuadrant5":
                Ground(root, MapDesign.Lot, MapDesign.MediumQuadrant);
                // The parked cars are 2.7 apart, at x -4, -1.3 and 1.4, which leaves the right
                // side of the lot open for the moving car at x 4.5.
                Add(root, ObstacleKind.Car, -4f, 2.5f, 0f, 0);
                Add(root, ObstacleKind.Car, -1.3f, 2.5f, 0f, 1);
                Add(root, ObstacleKind.Car, 1.4f, 2.5f, 0f, 2);
                Add(root, ObstacleKind.Van, -3f, -3f, 90f, 3);
                // The moving car below keeps to this lamp's x and starts half of LotDrive behind
                // the centre, so its run is centred on the block: a LotDrive of 6 would span z 3
                // to -3. Check the lamp at z 4.5 before making LotDrive longer.
                Add(root, ObstacleKind.StreetLamp, 4.5f, 4.5f);

                // A car looking for a space drives up and down the lot while the block shows; it heads along the
                // block's own axis, since it turns relative to the block at each end.
                ObstacleTemplates.DriveWhileShown(Add(root, ObstacleKind.Car, 4.5f, MapDesign.LotDrive * 0.5f, 0f, 4), root.GameObject, MapDesign.LotDrive);
                break;
            case "city1_mediumQuadrant6":
                Ground(root, MapDesign.Lawn, MapDesign.MediumQuadrant);
                // A block without buildings or vehicles: the trees stand towards the back, with
                // the bench and the lamp in front.
                Add(root, ObstacleKind.RoundTree, -2f, 2f);
                Add(root, ObstacleKind.SmallTree, 3.5f, 3.5f);
                Add(root, ObstacleKind.Bench, 2f, -3f);
                Add(root, ObstacleKind.StreetLamp, -4f, -4f);
                Add(root, ObstacleKind.TrashBin, 4f, -1f);
                break;
            case "city1_smallQuadrant1":
                Ground(root, MapDesign.Lot, MapDesign.SmallQuadrant);
                Add(root, ObstacleKind.Car, 0f, 0.5f, 0f, 3);
                Add(root, ObstacleKind.Hydrant, 2f, -2f);
                break;
            case "city1_smallQuadrant2":
                Ground(root, MapDesign.Plaza, MapDesign.SmallQuadrant);
                Add(root, ObstacleKind.Bench, 0f, -0.5f);
                Add(root, ObstacleKind.StreetLamp, -1.8f, 1.5f);
                Add(root, ObstacleKind.TrashBin, 1.8f, 1.5f);
                break;
            case "city1_smallQuadrant3":
                Ground(root, MapDesign.Lot, MapDesign.SmallQuadrant);
                // The van is the block's only obstacle, placed on the centre and turned crosswise.
                Add(root, ObstacleKind.Van, 0f, 0f, 90f, 0);
                break;
            case "city1_smallQuadrant4":
                Ground(root, MapDesign.Lawn, MapDesign.SmallQuadrant);
                Add(root, ObstacleKind.SmallTree, -1f, 1f);
                Add(root, ObstacleKind.Bench, 1f, -1.5f);
                Add(root, ObstacleKind.Hydrant, 2f, 1.5f);
                break;

            // Suburbs.
            case "suburbs1_bigQuadrant1":
                Ground(root, MapDesign.Lawn, MapDesign.BigQuadrant);
                // The two houses mirror each other at x ±6 along the back and differ only in
                // variant.
                Add(root, ObstacleKind.House, -6f, 6f, 0f, 0);
                Add(root, ObstacleKind.House, 6f, 6f, 0f, 2);
                // The cottage in the front row is turned half round against the houses, which keep
                // yaw 0.
                Add(root, ObstacleKind.Cottage, -6f, -5.5f, 180f, 1);
                Add(root, ObstacleKind.Car, 6f, -3f, 0f, 1);
                Add(root, ObstacleKind.RoundTree, 0f, -1f);
                Add(root, ObstacleKind.Bush, 10f, -9f);
                Add(root, ObstacleKind.Bush, -10f, 0f);
                Add(root, ObstacleKind.Fence, 6f, -10.5f);
                Add(root, ObstacleKind.Mailbox, -2f, -10f);
                Add(root, ObstacleKind.Mailbox, 2f, 1.5f);
                break;
            case "suburbs1_bigQuadrant2":
                Ground(root, MapDesign.Lawn, MapDesign.BigQuadrant);
                // Three corners hold a building and the fourth, at the front left, holds the van;
                // the small things fill the middle and the edges.
                Add(root, ObstacleKind.Shop, -5.5f, 6f, 0f, 0);
                Add(root, ObstacleKind.Cottage, 6.5f, 6.5f, 0f, 3);
                Add(root, ObstacleKind.House, 6f, -5.5f, 180f, 1);
                Add(root, ObstacleKind.Van, -6f, -3f, 90f, 2);
                Add(root, ObstacleKind.SmallTree, -1f, -9f);
                Add(root, ObstacleKind.SmallTree, -10f, -9f);
                Add(root, ObstacleKind.Bench, -1f, 1f);
                Add(root, ObstacleKind.TrashBin, 1f, 1f);
                Add(root, ObstacleKind.Hydrant, 0f, -4f);
                break;
            case "suburbs1_mediumQuadrant1":
                Ground(root, MapDesign.Lawn, MapDesign.MediumQuadrant);
                Add(root, ObstacleKind.House, 0f, 2f, 0f, 3);
                Add(root, ObstacleKind.Bush, -4f, -4f);
                Add(root, ObstacleKind.Mailbox, 3.5f, -4.5f);
                break;
            case "suburbs1_mediumQuadrant2":
                Ground(root, MapDesign.Lawn, MapDesign.MediumQuadrant);
                Add(root, ObstacleKind.Cottage, 0f, 2f, 0f, 2);
                // The trees frame the cottage at x ±4 and z -3, with the bush on the centre line
                // between them and nearer the front.
                Add(root, ObstacleKind.SmallTree, -4f, -3f);
                Add(root, ObstacleKind.SmallTree, 4f, -3f);
                Add(root, ObstacleKind.Bush, 0f, -4.5f);
                break;
            case "suburbs1_mediumQuadrant3":
                Ground(root, MapDesign.Lawn, MapDesign.MediumQuadrant);
                Add(root, ObstacleKind.House, 0f, 2.2f, 0f, 1);
                // The car stands to the right and the fence to the left of the centre line, so the
                // space straight in front of the house stays open.
                Add(root, ObstacleKind.Car, 3.2f, -3.2f, 0f, 0);
                Add(root, ObstacleKind.Fence, -2.8f, -5f);
                break;
            case "suburbs1_mediumQuadrant4":
                Ground(root, MapDesign.Lawn, MapDesign.MediumQuadrant);
                Add(root, ObstacleKind.RoundTree, -2.5f, 2f);
                Add(root, ObstacleKind.RoundTree, 3f, 3f);
                Add(root, ObstacleKind.Bush, 3f, -3f);
                Add(root, ObstacleKind.Bush, -3f, -3f);
                Add(root, ObstacleKind.Bench, 0f, -4.6f);
                break;
            case "suburbs1_mediumQuadrant5":
                Ground(root, MapDesign.Yard, MapDesign.MediumQuadrant);
                Add(root, ObstacleKind.Cottage, -2f, 2.5f, 0f, 0);
                // The shed is 5.8 to the right of the cottage along x; the van below takes the
                // front, turned crosswise.
                Add(root, ObstacleKind.Shed, 3.8f, 3f);
                Add(root, ObstacleKind.Van, 2.5f, -3f, 90f, 3);
                break;
            case "suburbs1_mediumQuadrant6":
                Ground(root, MapDesign.Lawn, MapDesign.MediumQuadrant);
                Add(root, ObstacleKind.SmallTree, -4f, 3f);
                Add(root, ObstacleKind.SmallTree, 4f, 3f);
                Add(root, ObstacleKind.Bench, -2f, -3f);
                Add(root, ObstacleKind.Bench, 2f, -3f);
                Add(root, ObstacleKind.TrashBin, 0f, 0.5f);
                break;
            case "suburbs1_smallQuadrant1":
                Ground(root, MapDesign.Lawn, MapDesign.SmallQuadrant);
                Add(root, ObstacleKind.Bush, -1f, 0.8f);
                Add(root, ObstacleKind.Mailbox, 1.6f, -1.5f);
                Add(root, ObstacleKind.TrashBin, 1.5f, 1.2f);
                break;
            case "suburbs1_smallQuadrant2":
                Ground(root, MapDesign.Lawn, MapDesign.SmallQuadrant);
                // The tree stands behind the centre and the fence in front of it, 3 apart on the
                // same line.
                Add(root, ObstacleKind.SmallTree, 0f, 1f);
                Add(root, ObstacleKind.Fence, 0f, -2f);
                break;
            case "suburbs1_smallQuadrant3":
                Ground(root, MapDesign.Lot, MapDesign.SmallQuadrant);
                // The car is the only obstacle, so once it is gone just the bare lot is left.
                Add(root, ObstacleKind.Car, 0f, 0f, 0f, 2);
                break;
            case "suburbs1_smallQuadrant4":
                Ground(root, MapDesign.Yard, MapDesign.SmallQuadrant);
                Add(root, ObstacleKind.Shed, 0f, 0.3f);
                break;

            // Forest: no small blocks.
            case "forest1_bigQuadrant1":
                // All forest blocks share the ForestFloor colour, so neighbouring ones read as one
                // wood. A new small forest tag would also need a case of its own in this group.
                Ground(root, MapDesign.ForestFloor, MapDesign.BigQuadrant);
                Add(root, ObstacleKind.Cabin, -3f, 3f);
                // The redwoods take nearly opposite corners, with the cabin between them a little
                // behind the centre.
                Add(root, ObstacleKind.Redwood, 7f, 7f);
                Add(root, ObstacleKind.Redwood, -8f, -7f);
                Add(root, ObstacleKind.PineTree, 8f, -3f);
                Add(root, ObstacleKind.PineTree, -9f, 8f);
                Add(root, ObstacleKind.Log, 2f, -4f);
                Add(root, ObstacleKind.Log, 3f, -6f, 30f);
                Add(root, ObstacleKind.Rock, -2f, -9f);
                Add(root, ObstacleKind.Rock, 9f, 2f);
                break;
            case "forest1_bigQuadrant2":
                Ground(root, MapDesign.ForestFloor, MapDesign.BigQuadrant);
                // The tower is the landmark of this block, with four pines around it, two behind
                // and two slightly in front of the centre.
                Add(root, ObstacleKind.RangerTower, 0f, 4f);
                Add(root, ObstacleKind.PineTree, -6f, 8f);
                Add(root, ObstacleKind.PineTree, 6f, 8f);
                Add(root, ObstacleKind.PineTree, -8f, -2f);
                Add(root, ObstacleKind.PineTree, 8f, -3f);
                Add(root, ObstacleKind.Rock, -3f, -6f);
                Add(root, ObstacleKind.Log, 3f, -7f);
                Add(root, ObstacleKind.Bush, 0f, -10f);
                break;
            case "forest1_bigQuadrant3":
                Ground(root, MapDesign.ForestFloor, MapDesign.BigQuadrant);
                // Four redwoods at ±6 on both axes form a square 12 wide around the round tree,
                // and the bushes lie on its centre line at z ±9.
                Add(root, ObstacleKind.Redwood, -6f, 6f);
                Add(root, ObstacleKind.Redwood, 6f, 6f);
                Add(root, ObstacleKind.Redwood, -6f, -6f);
                Add(root, ObstacleKind.Redwood, 6f, -6f);
                Add(root, ObstacleKind.RoundTree, 0f, 0f);
                Add(root, ObstacleKind.Bush, 0f, 9f);
                Add(root, ObstacleKind.Bush, 0f, -9f);
                Add(root, ObstacleKind.SmallTree, 10f, 0f);
                break;
            case "forest1_bigQuadrant4":
                Ground(root, MapDesign.ForestFloor, MapDesign.BigQuadrant);
                Add(root, ObstacleKind.Cabin, -5f, 5f);
                // The second cabin mirrors the first through the centre and is turned by 180
                // degrees, so the pair looks the same from either end.
                Add(root, ObstacleKind.Cabin, 5f, -5f, 180f);
                Add(root, ObstacleKind.Shed, 6f, 6f);
                Add(root, ObstacleKind.Log, -1f, 0f, 45f);
                Add(root, ObstacleKind.Log, 1f, 1.5f, 100f);
                Add(root, ObstacleKind.PineTree, -7f, -7f);
                Add(root, ObstacleKind.PineTree, -3f, -9f);
                Add(root, ObstacleKind.SmallTree, 9f, 1f);
                break;
            case "forest1_mediumQuadrant1":
                Ground(root, MapDesign.ForestFloor, MapDesign.MediumQuadrant);
                // The pines stand on a square 5 wide, with the bush exactly in its middle.
                Add(root, ObstacleKind.PineTree, -2.5f, 2.5f);
                Add(root, ObstacleKind.PineTree, 2.5f, 2.5f);
                Add(root, ObstacleKind.PineTree, -2.5f, -2.5f);
                Add(root, ObstacleKind.PineTree, 2.5f, -2.5f);
                Add(root, ObstacleKind.Bush, 0f, 0f);
                break;
            case "forest1_mediumQuadrant2":
                Ground(root, MapDesign.ForestFloor, MapDesign.MediumQuadrant);
                // The redwood is the tall piece here; the rocks and the log lie in front of it as
                // smaller prey.
                Add(root, ObstacleKind.Redwood, 0f, 1.2f);
                Add(root, ObstacleKind.Rock, -3.5f, -3.5f);
                Add(root, ObstacleKind.Rock, 3.5f, -3f);
                Add(root, ObstacleKind.Log, 0f, -4.5f);
                break;
            case "forest1_mediumQuadrant3":
                Ground(root, MapDesign.ForestFloor, MapDesign.MediumQuadrant);
                Add(root, ObstacleKind.Cabin, 0f, 1.5f);
                Add(root, ObstacleKind.Log, -3f, -4.5f);
                Add(root, ObstacleKind.Log, 2.5f, -4.5f, 20f);
                break;
            case "forest1_mediumQuadrant4":
                Ground(root, MapDesign.ForestFloor, MapDesign.MediumQuadrant);
                // The round trees are on one diagonal and the bushes roughly on the other, with
                // the rock close to where they cross.
                Add(root, ObstacleKind.RoundTree, -2.5f, 2f);
                Add(root, ObstacleKind.RoundTree, 2.5f, -2f);
                Add(root, ObstacleKind.Bush, 3f, 3.5f);
                Add(root, ObstacleKind.Bush, -3.5f, -3.5f);
                Add(root, ObstacleKind.Rock, 0.5f, 0.5f);
                break;
            case "forest1_mediumQuadrant5":
                Ground(root, MapDesign.ForestFloor, MapDesign.MediumQuadrant);
                // No building or large tree here: rocks, small trees and a log give a block of low
                // obstacles.
                Add(root, ObstacleKind.Rock, -3f, 3f);
                Add(root, ObstacleKind.Rock, 3f, 1f);
                Add(root, ObstacleKind.Rock, -1f, -3.5f);
                Add(root, ObstacleKind.SmallTree, 1f, 4f);
                Add(root, ObstacleKind.SmallTree, 3.5f, -3.5f);
                Add(root, ObstacleKind.Log, -3.5f, -0.5f, 80f);
                break;
            case "forest1_mediumQuadrant6":
                Ground(root, MapDesign.ForestFloor, MapDesign.MediumQuadrant);
                // The tower stands almost on the centre, with the pines at the two front corners.
                Add(root, ObstacleKind.RangerTower, 0f, 0.5f);
                Add(root, ObstacleKind.PineTree, -4f, -4f);
                Add(root, ObstacleKind.PineTree, 4f, -4f);
                break;
            default:
                // Failing loudly keeps a mistyped or newly added tag from quietly producing an
                // empty block; the message carries the tag.
                throw new ArgumentOutOfRangeException(nameof(tag), tag, "no quadrant block has this tag");
        }
    }

    /// <summary>
    /// Takes 0.3 off each side: a block of 24 gets a patch of 23.4, so touching blocks show a strip
    /// 0.6 wide between them. The child is named "Lot" for every colour, not only for
    /// MapDesign.Lot.
    /// </summary>
    private static void Ground(Transform root, Color color, float size) =>
        MapScenery.Patch(root, "Lot", color, Vector2.Zero, new Vector2(size - 0.6f, size - 0.6f), 0.08f);

    /// <summary>
    /// The two numbers are x and z, and the height is fixed at 0, so every obstacle is placed at
    /// the block's ground level. Yaw is in degrees. The obstacle is returned for callers that go on
    /// to set it up, as the car that drives in city1_mediumQuadrant5 needs.
    /// </summary>
    private static Obstacle Add(Transform root, ObstacleKind kind, float x, float z, float yaw = 0f, int variant = 0) =>
        ObstacleTemplates.Add<Obstacle>(root, kind, new Vector3(x, 0f, z), yaw, variant);
}
