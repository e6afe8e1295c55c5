namespace Skyvane.Engine;

/// <summary>A component that remembers its place in a <see cref="VisualList{T}"/>, so it leaves the list in constant time.</summary>
internal interface IVisualListMember
{
    /// <summary>The place in the list, or −1 outside it.</summary>
    int ListIndex { get; set; }
}
