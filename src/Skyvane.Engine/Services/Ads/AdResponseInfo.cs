namespace Skyvane.Engine;

/// <summary>The ad network's answer to a load. Its text never holds the ad unit identifier in the clear.</summary>
public sealed record AdResponseInfo(string ResponseId, string AdapterName, string MaskedAdUnitId)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, Adapter: {AdapterName}, AdUnit: {MaskedAdUnitId} }}";
}
