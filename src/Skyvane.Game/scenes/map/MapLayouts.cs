/// <summary>
/// The eleven layout variants of a map piece, as a designer draws them: five rows of five cells, the far row
/// first (the strip comes towards the tornado, so the top row arrives last). Variants 0 to 2 are farm, 3 to 5
/// city, 6 to 8 suburbs, 9 and 10 forest.
/// <list type="bullet">
/// <item>'1', '2': the cells of big quadrant slot 1 or 2 (a block of 2 by 2 cells; the slot sits at its middle).</item>
/// <item>'M': a medium quadrant slot. 'S': two small quadrant slots side by side.</item>
/// <item>'=': a road across the piece, with cars driving both ways. '~': a river across the piece.</item>
/// <item>'f': a crop field, 'y': a farmyard, 'p': a parking lot, 'g': a garden, 't': woods; each with its props.</item>
/// <item>'.': plain ground.</item>
/// </list>
/// The middle column is the tornado's lane at the start of a world, so most variants keep it busy.
/// </summary>
public static class MapLayouts
{
    public static readonly string[][] Variants =
    [
        // Farm: a dirt road between a farmstead and the fields.
        [
            "f11.M",
            "f11.S",
            "=====",
            "yM22f",
            "fM22.",
        ],

        // Farm: a river through the fields.
        [
            "M.11f",
            "y.11f",
            "~~~~~",
            "22M.S",
            "22fMf",
        ],

        // Farm: fields on both sides of a busy middle.
        [
            "ffMff",
            "11.22",
            "11S22",
            "fyMyf",
            "ffMff",
        ],

        // City: two blocks either side of a main street.
        [
            "g11M.",
            "p11Mp",
            "=====",
            "pS22g",
            ".M22p",
        ],

        // City: towers at the corners, shops down the middle.
        [
            "p.M11",
            "p.S11",
            "=====",
            "22Mgp",
            "22M.p",
        ],

        // City: two streets around a park.
        [
            "g11p.",
            ".11pM",
            "=====",
            "M.22p",
            "S.22g",
        ],

        // Suburbs: a street of houses and gardens.
        [
            "gM11g",
            "gS11g",
            "=====",
            "22Mg.",
            "22M.g",
        ],

        // Suburbs: a close and its gardens.
        [
            "11gM.",
            "11g.M",
            "=====",
            "gM22g",
            "S.22g",
        ],

        // Suburbs: the road at the near end.
        [
            "ggMgg",
            "11.22",
            "11S22",
            "=====",
            "gMgMg",
        ],

        // Forest: a river through the woods. The small slots of a clearing stay empty in forest.
        [
            "t11Mt",
            "t11St",
            "~~~~~",
            "tM22t",
            "tt22M",
        ],

        // Forest: groves around a clearing.
        [
            "22tMt",
            "22.Mt",
            "tttSt",
            "tM.11",
            "tt.11",
        ],
    ];
}
