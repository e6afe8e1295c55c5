using Skyvane.Engine;

/// <summary>
/// The colours of a vector drawing and the width of the stroke around its filled shapes, in canvas units. A stroke
/// in the colour of the ground the drawing lies on separates overlapping shapes; a dark one outlines the drawing.
/// </summary>
public readonly record struct DrawingStyle(Color Fill, Color Accent, Color Line, float StrokeWidth);
