/*
 * Holds a light's colour and strength, and enters the runtime's light list on enable and leaves it
 * on disable.
 */
namespace Skyvane.Engine;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : Component, IVisualListMember
{
    /// <summary>
    /// Starts at −1 because 0 would be a valid place in the list.
    /// </summary>
    private int listIndex = -1;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    int IVisualListMember.ListIndex
    {
        get => listIndex;
        set => listIndex = value;
    }

    protected override void OnEnable() => Runtime.Visuals.LightList.Add(this);

    protected override void OnDisable() => Runtime.Visuals.LightList.Remove(this);
}
