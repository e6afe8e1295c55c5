namespace Skyvane.Engine;

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorParameterKind
{
    /// <summary>Set by a call, stays set until a transition that tests it is taken (or it is reset).</summary>
    Trigger,

    /// <summary>True or false until set otherwise.</summary>
    Bool,
}
