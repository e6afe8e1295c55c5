namespace Skyvane.Engine;

/// <summary>Why an ad failed to load or to open: a numeric code, the SDK's domain and a message.</summary>
public sealed record AdError(int Code, string Domain, string Message)
{
    /// <summary>The message alone, without code and domain.</summary>
    public string GetMessage() => Message;

    public override string ToString() => $"Code: {Code}, Domain: {Domain}, Message: {Message}";
}
