namespace Skyvane.Engine;

/// <summary>
/// Texts the player hands the game from outside it, such as a file dropped on the window or text pasted into it: the
/// host queues them as they come, the game takes them on the main thread when it is ready for them.
/// </summary>
public sealed class HandedTexts
{
    private readonly Queue<HandedText> waiting = new();

    /// <summary>Queues a text that was read, from <paramref name="source"/>.</summary>
    public void Hand(string source, string text) => waiting.Enqueue(new HandedText(source, text, null));

    /// <summary>Queues what was handed from <paramref name="source"/> but could not be read, with the reason.</summary>
    public void HandUnreadable(string source, string problem) => waiting.Enqueue(new HandedText(source, null, problem));

    /// <summary>Takes the oldest waiting text.</summary>
    public bool TryTake(out HandedText handed) => waiting.TryDequeue(out handed);
}
