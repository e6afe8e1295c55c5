using System.Diagnostics.CodeAnalysis;

namespace Skyvane.Engine;

/// <summary>
/// The durable documents of a save folder: each is read when first opened and written write-behind, like the save
/// (a temporary file flushed to disk, renamed over the old one, the folder synced), by a writer thread of its own.
/// Use it from one thread, the one that owns the log.
/// </summary>
public sealed class FileDocumentStore : IDocumentStore, IDisposable
{
    private readonly List<FileDocument> documents = [];
    private readonly string folder;
    private readonly Log log;
    private readonly DurableFileSteps steps;
    private readonly TimeProvider time;
    private bool disposed;

    /// <summary>A store of the documents in <paramref name="folder"/>.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Pauses between writes to a real disk are real time; a test hands in its own clock.")]
    public FileDocumentStore(string folder, Log log)
        : this(folder, log, DurableFileSteps.System, TimeProvider.System)
    {
    }

    /// <summary>A store whose file steps and clock a test chooses.</summary>
    internal FileDocumentStore(string folder, Log log, DurableFileSteps steps, TimeProvider time)
    {
        this.folder = Path.GetFullPath(folder);
        this.log = log;
        this.steps = steps;
        this.time = time;
    }

    /// <summary>The path of a document whose latest contents have not reached the disk, or null when all have.</summary>
    public string? UnsavedPath
    {
        get
        {
            for (var i = 0; i < documents.Count; i++)
            {
                if (documents[i].HasUnsavedChanges)
                {
                    return documents[i].Path;
                }
            }

            return null;
        }
    }

    public IDocument Open(string name)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        DocumentName.Check(name);
        for (var i = 0; i < documents.Count; i++)
        {
            if (documents[i].Name == name)
            {
                return documents[i];
            }
        }

        var document = new FileDocument(folder, name, log, steps, time);
        documents.Add(document);
        return document;
    }

    public void EndFrame()
    {
        for (var i = 0; i < documents.Count; i++)
        {
            documents[i].EndFrame();
        }
    }

    public void Flush()
    {
        for (var i = 0; i < documents.Count; i++)
        {
            documents[i].Flush();
        }
    }

    /// <summary>Flushes, then stops the writer threads.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        for (var i = 0; i < documents.Count; i++)
        {
            documents[i].Dispose();
        }
    }
}
