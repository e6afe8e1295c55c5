namespace Skyvane.Desktop;

/// <summary>The command line cannot be run as given; the message says why, in one line.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
