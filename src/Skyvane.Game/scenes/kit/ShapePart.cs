using System.Numerics;
using Skyvane.Engine;

/// <summary>One shape of a vector drawing: a sprite with its centre and size in drawing units, turned counter-clockwise by degrees.</summary>
public readonly record struct ShapePart(Sprite Sprite, Vector2 Center, Vector2 Size, float Rotation = 0f, ShapeInk Ink = ShapeInk.Fill);
