namespace Skyvane.Engine;

/// <summary>A named parameter of an <see cref="AnimatorController"/>, with the value it starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, bool DefaultValue);
