/// <summary>Which colour of a vector drawing's style a shape is drawn in.</summary>
public enum ShapeInk
{
    /// <summary>The drawing's main colour, with the stroke around it.</summary>
    Fill,

    /// <summary>The second colour (a cuff, a highlight), with the stroke around it.</summary>
    Accent,

    /// <summary>The stroke's colour, without a stroke: a crease, or a hole where the background shows.</summary>
    Line,
}
