/*
 * Describes each large obstacle purely as data: a kind, its values from ObstacleDesign, a collider
 * size and a list of parts. Nothing is built here; ObstacleTemplates finds a look by its kind and
 * walks its parts in order, making a mesh or a group of meshes from each one. BlockPart meshes
 * stay with the obstacle, while PiecePart, PieceStackPart, GableRoofPart and TowerPart become
 * pieces with their own rigid body, trail and flight values. A new part type here also needs a
 * case in the BuildLooks switch there, which throws on a part it doesn't know.
 */
using static ObstacleMesh;
using Kind = ObstacleKind;
using Paint = ObstaclePaint;

/// <summary>
/// How the obstacles of the Size levels past every world's bar are built, 11 to 16: each biome's biggest things,
/// in the same parts and style as <see cref="ObstacleLooks"/>, which lists them with the rest. Every obstacle
/// stands on its origin with its front towards -z.
/// </summary>
public static class LateObstacleLooks
{
    /// <summary>
    /// Bounds are full width, height and depth; the builder centres the collider at half the
    /// height, so heights count from the ground, while part positions are centres. Hotel: 7 floors
    /// of 3 reach 21, the roof slab ends at 21.6, the penthouse spans 21.6 to 24, just inside the
    /// 24.2 bound. Stacks repeat First + Step * i: the dairy barn's silo sections centre at 4.5 and
    /// 13.5, topping out at 18, where the dome is centred. Thin details stand slightly proud, as
    /// coplanar faces would flicker: the hospital's cross post faces -4.74, its bar -4.72, its wall
    /// -4.5.
    /// </summary>
    public static readonly ObstacleLook[] All =
    [
        new(Kind.Greenhouse, ObstacleDesign.Greenhouse, new(10.4f, 11f, 10.4f),
        [
            new PiecePart("Hall", Cube, Paint.Glass, new(0f, 3f, 0f), new(10f, 6f, 10f), ObstacleDesign.LightPieces),
            new GableRoofPart(Paint.Glass, 10.4f, 10.4f, 6f, ObstacleDesign.LightPieces),
            new PiecePart("Door", Cube, Paint.WhitePaint, new(0f, 1.4f, -5.03f), new(2.4f, 2.8f, 0.1f), ObstacleDesign.LightPieces),
            new PiecePart("Boiler", Cylinder, Paint.Brick, new(3.8f, 5.5f, 3.8f), new(1f, 11f, 1f), ObstacleDesign.HeavyPieces),
        ]),
        new(Kind.Hotel, ObstacleDesign.Hotel, new(10.4f, 24.2f, 11f),
        [
            new TowerPart(Paint.ApartmentFacade, 7, 3f, 10f, 9f),
            new PiecePart("Canopy", Cube, Paint.RoofTile, new(0f, 3f, -5.3f), new(6f, 0.3f, 2f), ObstacleDesign.LightPieces),
            new PiecePart("Penthouse", Cube, Paint.Concrete, new(0f, 22.8f, 1.5f), new(5f, 2.4f, 5f), ObstacleDesign.HeavyPieces),
            new PiecePart("Sign", Cube, Paint.HydrantRed, new(0f, 22.6f, -3f), new(6f, 1.6f, 0.4f), ObstacleDesign.LightPieces),
        ]),
        new(Kind.GiantOak, ObstacleDesign.GiantOak, new(12f, 17.6f, 12f),
        [
            new BlockPart(Cylinder, Paint.Bark, new(0f, 5f, 0f), new(2.6f, 10f, 2.6f)),
            new BlockPart(Sphere, Paint.Leaf, new(0f, 13f, 0f), new(11f, 9f, 11f)),
            new BlockPart(Sphere, Paint.DarkLeaf, new(3f, 11f, 2f), new(6.5f)),
            new BlockPart(Sphere, Paint.Leaf, new(-3.2f, 11.5f, -2f), new(7f)),
        ]),
        new(Kind.DairyBarn, ObstacleDesign.DairyBarn, new(11f, 19.4f, 10.4f),
        [
            new PiecePart("Walls", Cube, Paint.BarnRed, new(-2f, 3.5f, 0f), new(7f, 7f, 10f), ObstacleDesign.HeavyPieces),
            new PiecePart("Door", Cube, Paint.WhitePaint, new(-2f, 2.2f, -5.03f), new(3f, 4.4f, 0.12f), ObstacleDesign.LightPieces),
            new PiecePart("Loft", Cube, Paint.WhitePaint, new(-2f, 5.6f, -5.03f), new(1.6f, 1.2f, 0.12f), ObstacleDesign.LightPieces),
            new PiecePart("Roof", Cube, Paint.RoofGrey, new(-2f, 7.4f, 0f), new(7.6f, 0.8f, 10.4f), ObstacleDesign.HeavyPieces),
            new PieceStackPart("Silo", 2, Cylinder, Paint.Steel, new(3.6f, 4.5f, 2f), new(0f, 9f, 0f), new(3.4f, 9f, 3.4f), ObstacleDesign.HeavyPieces),
            new PiecePart("Dome", Sphere, Paint.WhitePaint, new(3.6f, 18f, 2f), new(3.4f, 2.6f, 3.4f), ObstacleDesign.LightPieces),
        ]),
        new(Kind.Hospital, ObstacleDesign.Hospital, new(12.4f, 18.2f, 11.2f),
        [
            new TowerPart(Paint.ApartmentFacade, 5, 3.4f, 12f, 9f),
            new PiecePart("Entrance", Cube, Paint.Glass, new(0f, 1.5f, -5.4f), new(4f, 3f, 2f), ObstacleDesign.LightPieces),
            new PiecePart("CrossBar", Cube, Paint.HydrantRed, new(0f, 14.5f, -4.62f), new(3f, 0.9f, 0.2f), ObstacleDesign.LightPieces),
            new PiecePart("CrossPost", Cube, Paint.HydrantRed, new(0f, 14.5f, -4.64f), new(0.9f, 3f, 0.2f), ObstacleDesign.LightPieces),
            new PiecePart("Helipad", Cylinder, Paint.Concrete, new(2.5f, 17.8f, 1f), new(5f, 0.3f, 5f), ObstacleDesign.LightPieces),
        ]),
        new(Kind.PaperMill, ObstacleDesign.PaperMill, new(11.4f, 22.4f, 12.4f),
        [
            new PiecePart("Hall", Cube, Paint.Concrete, new(0f, 3.5f, 0f), new(11f, 7f, 8f), ObstacleDesign.HeavyPieces),
            new GableRoofPart(Paint.RoofGrey, 11.4f, 8.4f, 7f, ObstacleDesign.LightPieces),
            new PieceStackPart("Stack", 2, Cylinder, Paint.Brick, new(-3f, 11f, 2f), new(6f, 0f, 0f), new(1.4f, 22f, 1.4f), ObstacleDesign.HeavyPieces),
            new PiecePart("Tank", Cylinder, Paint.Steel, new(3.5f, 2f, -5f), new(2.4f, 4f, 2.4f), ObstacleDesign.HeavyPieces),
            new PiecePart("LogPile", Cylinder, Paint.Bark, new(-2.5f, 0.6f, -5.2f), new(1.2f, 6f, 1.2f), ObstacleDesign.LightPieces, new(0f, 0f, 90f)),
        ]),
        new(Kind.FeedMill, ObstacleDesign.FeedMill, new(12f, 28.4f, 9f),
        [
            new PiecePart("Tower", Cube, Paint.Steel, new(0f, 13f, 1f), new(4.4f, 26f, 4.4f), ObstacleDesign.HeavyPieces),
            new PiecePart("Cap", Cone, Paint.RoofGrey, new(0f, 27f, 1f), new(5.6f, 2f, 5.6f), ObstacleDesign.LightPieces),
            new PieceStackPart("Bin", 3, Cylinder, Paint.Concrete, new(-4f, 8f, -3f), new(4f, 0f, 0f), new(3.8f, 16f, 3.8f), ObstacleDesign.HeavyPieces),
            new PiecePart("Chute", Cylinder, Paint.Steel, new(3.2f, 20f, 1f), new(0.5f, 10f, 0.5f), ObstacleDesign.LightPieces, new(0f, 0f, -35f)),
        ]),
        new(Kind.Mall, ObstacleDesign.Mall, new(12.4f, 12.8f, 11.6f),
        [
            new PiecePart("Store", Cube, Paint.Concrete, new(0f, 3f, 0f), new(12f, 6f, 11f), ObstacleDesign.HeavyPieces),
            new PiecePart("Front", Cube, Paint.Glass, new(0f, 2.6f, -5.53f), new(9f, 4.4f, 0.1f), ObstacleDesign.LightPieces),
            new PiecePart("Upper", Cube, Paint.Brick, new(0f, 8f, 1f), new(10f, 4f, 8f), ObstacleDesign.HeavyPieces),
            new PiecePart("Dome", Sphere, Paint.Glass, new(0f, 10.5f, 1f), new(6f, 4f, 6f), ObstacleDesign.LightPieces),
            new PiecePart("Sign", Cube, Paint.Car, new(0f, 7f, -5.6f), new(6f, 1.2f, 0.3f), ObstacleDesign.LightPieces),
        ]),
        new(Kind.Chalet, ObstacleDesign.Chalet, new(11.8f, 14.8f, 10.4f),
        [
            new PiecePart("GroundFloor", Cube, Paint.Stone, new(0f, 2.5f, 0f), new(11f, 5f, 9f), ObstacleDesign.HeavyPieces),
            new PiecePart("UpperFloor", Cube, Paint.Wood, new(0f, 7f, 0f), new(11f, 4f, 9f), ObstacleDesign.LightPieces),
            new PiecePart("Balcony", Cube, Paint.Wood, new(0f, 5.2f, -5f), new(10f, 0.3f, 1.6f), ObstacleDesign.LightPieces),
            new GableRoofPart(Paint.RoofGrey, 11.8f, 10f, 9f, ObstacleDesign.LightPieces),
            new PiecePart("Chimney", Cube, Paint.Stone, new(3.5f, 12.5f, 1.5f), new(1.2f, 4f, 1.2f), ObstacleDesign.LightPieces),
        ]),
        new(Kind.WindTurbine, ObstacleDesign.WindTurbine, new(3.6f, 30f, 4f),
        [
            new BlockPart(Cylinder, Paint.Concrete, new(0f, 0.4f, 0f), new(3.6f, 0.8f, 3.6f)),
            new BlockPart(Cylinder, Paint.WhitePaint, new(0f, 10.5f, 0f), new(1.4f, 21f, 1.4f)),
            new BlockPart(Cube, Paint.WhitePaint, new(0f, 21.5f, 0.4f), new(1.6f, 1.6f, 3.6f)),
            new SailsPart(new(0f, 21.5f, -1.6f), Count: 3, Length: 8f, Width: 1f),
        ]),
        new(Kind.TvTower, ObstacleDesign.TvTower, new(8f, 42.2f, 8f),
        [
            new PiecePart("Base", Cylinder, Paint.Concrete, new(0f, 2f, 0f), new(7f, 4f, 7f), ObstacleDesign.HeavyPieces),
            new PieceStackPart("Shaft", 3, Cylinder, Paint.Concrete, new(0f, 9f, 0f), new(0f, 10f, 0f), new(2.4f, 10f, 2.4f), ObstacleDesign.HeavyPieces),
            new PiecePart("Pod", Sphere, Paint.Glass, new(0f, 30f, 0f), new(8f, 4.4f, 8f), ObstacleDesign.LightPieces),
            new PiecePart("Deck", Cylinder, Paint.Concrete, new(0f, 32.6f, 0f), new(6f, 0.8f, 6f), ObstacleDesign.LightPieces),
            new PiecePart("Antenna", Cylinder, Paint.Steel, new(0f, 37f, 0f), new(0.4f, 8f, 0.4f), ObstacleDesign.LightPieces),
        ]),
        new(Kind.GrainTerminal, ObstacleDesign.GrainTerminal, new(11.4f, 31f, 9.8f),
        [
            new PieceStackPart("Bin", 2, Cylinder, Paint.Concrete, new(-2.4f, 12f, -2.4f), new(4.8f, 0f, 0f), new(4.6f, 24f, 4.6f), ObstacleDesign.HeavyPieces),
            new PieceStackPart("RearBin", 2, Cylinder, Paint.Concrete, new(-2.4f, 12f, 2.4f), new(4.8f, 0f, 0f), new(4.6f, 24f, 4.6f), ObstacleDesign.HeavyPieces),
            new PiecePart("Headhouse", Cube, Paint.Steel, new(0f, 27f, 0f), new(5f, 6f, 5f), ObstacleDesign.HeavyPieces),
            new PiecePart("Cap", Cube, Paint.RoofGrey, new(0f, 30.4f, 0f), new(5.6f, 0.8f, 5.6f), ObstacleDesign.LightPieces),
            new PiecePart("Spout", Cylinder, Paint.Steel, new(5.2f, 14f, 0f), new(0.5f, 26f, 0.5f), ObstacleDesign.LightPieces, new(0f, 0f, 10f)),
        ]),
        new(Kind.Cathedral, ObstacleDesign.Cathedral, new(9f, 28.4f, 14.4f),
        [
            new PiecePart("Nave", Cube, Paint.Stone, new(0f, 5f, 0f), new(8.4f, 10f, 8f), ObstacleDesign.HeavyPieces),
            new GableRoofPart(Paint.RoofGrey, 9f, 8.4f, 10f, ObstacleDesign.HeavyPieces),
            new PieceStackPart("Tower", 2, Cube, Paint.Stone, new(-2.8f, 11f, -5.5f), new(5.6f, 0f, 0f), new(3.2f, 22f, 3.2f), ObstacleDesign.HeavyPieces),
            new PieceStackPart("Spire", 2, Cone, Paint.RoofGrey, new(-2.8f, 25f, -5.5f), new(5.6f, 0f, 0f), new(3.6f, 6f, 3.6f), ObstacleDesign.LightPieces),
            new PiecePart("Rose", Cylinder, Paint.Glass, new(0f, 12f, -4.05f), new(2.4f, 0.1f, 2.4f), ObstacleDesign.LightPieces, new(90f, 0f, 0f)),
        ]),
        new(Kind.GrandSequoia, ObstacleDesign.GrandSequoia, new(11f, 32f, 11f),
        [
            new BlockPart(Cylinder, Paint.Bark, new(0f, 8f, 0f), new(3.6f, 16f, 3.6f)),
            new BlockPart(Cone, Paint.DarkLeaf, new(0f, 15f, 0f), new(11f, 6f, 11f)),
            new BlockPart(Cone, Paint.DarkLeaf, new(0f, 20f, 0f), new(9f, 5.6f, 9f)),
            new BlockPart(Cone, Paint.DarkLeaf, new(0f, 25f, 0f), new(7f, 5.2f, 7f)),
            new BlockPart(Cone, Paint.Leaf, new(0f, 29.5f, 0f), new(4.4f, 4.6f, 4.4f)),
        ]),
        new(Kind.Castle, ObstacleDesign.Castle, new(13.6f, 28.4f, 13.6f),
        [
            new PiecePart("Keep", Cube, Paint.Stone, new(0f, 11f, 0f), new(8f, 22f, 8f), ObstacleDesign.HeavyPieces),
            new PiecePart("KeepRoof", Cone, Paint.RoofGrey, new(0f, 25f, 0f), new(9.6f, 6f, 9.6f), ObstacleDesign.LightPieces),
            new PieceStackPart("Turret", 2, Cylinder, Paint.Stone, new(-5f, 8f, -5f), new(10f, 0f, 0f), new(3.4f, 16f, 3.4f), ObstacleDesign.HeavyPieces),
            new PieceStackPart("RearTurret", 2, Cylinder, Paint.Stone, new(-5f, 8f, 5f), new(10f, 0f, 0f), new(3.4f, 16f, 3.4f), ObstacleDesign.HeavyPieces),
            new PieceStackPart("TurretRoof", 2, Cone, Paint.RoofTile, new(-5f, 17.5f, -5f), new(10f, 0f, 0f), new(4f, 3f, 4f), ObstacleDesign.LightPieces),
            new PieceStackPart("RearTurretRoof", 2, Cone, Paint.RoofTile, new(-5f, 17.5f, 5f), new(10f, 0f, 0f), new(4f, 3f, 4f), ObstacleDesign.LightPieces),
            new PiecePart("Wall", Cube, Paint.Stone, new(0f, 3.5f, -5f), new(7f, 7f, 1.6f), ObstacleDesign.HeavyPieces),
            new PiecePart("Gate", Cube, Paint.Wood, new(0f, 2.2f, -5.85f), new(3f, 4.4f, 0.2f), ObstacleDesign.LightPieces),
        ]),
        new(Kind.Megatower, ObstacleDesign.Megatower, new(10.4f, 49f, 10.4f),
        [
            new TowerPart(Paint.TowerFacade, 10, 3.4f, 10f, 10f),
            new PiecePart("Crown", Cube, Paint.Glass, new(0f, 37f, 0f), new(7f, 4.4f, 7f), ObstacleDesign.HeavyPieces),
            new PiecePart("Spire", Cylinder, Paint.Steel, new(0f, 44f, 0f), new(0.5f, 9.6f, 0.5f), ObstacleDesign.LightPieces),
        ]),
        new(Kind.Stadium, ObstacleDesign.Stadium, new(14f, 16f, 12.8f),
        [
            new PiecePart("Pitch", Cube, Paint.Leaf, new(0f, 0.15f, 0f), new(9.6f, 0.3f, 7.4f), ObstacleDesign.LightPieces),
            new PieceStackPart("Stand", 2, Cube, Paint.Concrete, new(0f, 2.5f, -5f), new(0f, 0f, 10f), new(13f, 5f, 2.6f), ObstacleDesign.HeavyPieces),
            new PieceStackPart("SideStand", 2, Cube, Paint.Concrete, new(-6f, 2.5f, 0f), new(12f, 0f, 0f), new(2.2f, 5f, 7.4f), ObstacleDesign.HeavyPieces),
            new PieceStackPart("Canopy", 2, Cube, Paint.WhitePaint, new(0f, 5.4f, -5.4f), new(0f, 0f, 10.8f), new(13.6f, 0.4f, 3.8f), ObstacleDesign.LightPieces),
            new PieceStackPart("Mast", 2, Cylinder, Paint.Steel, new(-6.6f, 7.5f, -5.8f), new(13.2f, 0f, 0f), new(0.5f, 15f, 0.5f), ObstacleDesign.LightPieces),
            new PieceStackPart("RearMast", 2, Cylinder, Paint.Steel, new(-6.6f, 7.5f, 5.8f), new(13.2f, 0f, 0f), new(0.5f, 15f, 0.5f), ObstacleDesign.LightPieces),
            new PieceStackPart("Floodlight", 2, Cube, Paint.LampLight, new(-6.6f, 15.4f, -5.8f), new(13.2f, 0f, 0f), new(2f, 1f, 0.4f), ObstacleDesign.LightPieces),
            new PieceStackPart("RearFloodlight", 2, Cube, Paint.LampLight, new(-6.6f, 15.4f, 5.8f), new(13.2f, 0f, 0f), new(2f, 1f, 0.4f), ObstacleDesign.LightPieces),
        ]),
    ];
}
