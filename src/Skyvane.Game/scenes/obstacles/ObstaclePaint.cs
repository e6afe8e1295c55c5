/// <summary>
/// The materials of obstacle parts. Most are one colour of <see cref="ObstacleDesign"/>; <see cref="Car"/> and
/// <see cref="HouseWall"/> take the colour the obstacle's variant picks from a palette.
/// </summary>
public enum ObstaclePaint
{
    Straw,
    Leaf,
    DarkLeaf,
    Bark,
    Wood,
    WhitePaint,
    BarnRed,
    RoofGrey,
    RoofTile,
    Steel,
    Stone,
    Concrete,
    Glass,
    Brick,
    Tyre,
    HydrantRed,
    BinGreen,
    TractorGreen,
    LampLight,
    OfficeFacade,
    ApartmentFacade,
    TowerFacade,

    /// <summary>The blue of the car colours, whatever the variant.</summary>
    CarBlue,

    /// <summary>The car colour of the obstacle's variant.</summary>
    Car,

    /// <summary>The house colour of the obstacle's variant.</summary>
    HouseWall,
}
