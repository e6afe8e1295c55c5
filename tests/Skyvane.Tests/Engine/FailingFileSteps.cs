using Microsoft.Win32.SafeHandles;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

/// <summary>The real file steps of a durable replace, of which one chosen call, or every call, fails as a broken disk would.</summary>
internal sealed class FailingFileSteps : DurableFileSteps
{
    /// <summary>The names of the steps called so far, in order.</summary>
    public List<string> Called { get; } = [];

    /// <summary>The call (counted from 1 over all steps) that fails; null for none.</summary>
    public int? FailingCall { get; set; }

    /// <summary>Makes every call fail while true.</summary>
    public bool FailEveryCall { get; set; }

    /// <summary>The number of replaces begun: each one starts by making sure the folder exists.</summary>
    public int Attempts
    {
        get
        {
            lock (Called)
            {
                return Called.Count(name => name == nameof(CreateFolder));
            }
        }
    }

    public override void CreateFolder(string folder)
    {
        Step(nameof(CreateFolder));
        base.CreateFolder(folder);
    }

    public override void Delete(string path)
    {
        Step(nameof(Delete));
        base.Delete(path);
    }

    public override SafeFileHandle CreateNew(string path)
    {
        Step(nameof(CreateNew));
        return base.CreateNew(path);
    }

    public override void Write(SafeFileHandle file, ReadOnlySpan<byte> contents)
    {
        Step(nameof(Write));
        base.Write(file, contents);
    }

    public override void FlushToDisk(SafeFileHandle file, string path)
    {
        Step(nameof(FlushToDisk));
        base.FlushToDisk(file, path);
    }

    public override bool Exists(string path)
    {
        Step(nameof(Exists));
        return base.Exists(path);
    }

    public override void Move(string from, string to)
    {
        Step(nameof(Move));
        base.Move(from, to);
    }

    public override void SyncFolder(string folder)
    {
        Step(nameof(SyncFolder));
        base.SyncFolder(folder);
    }

    private void Step(string name)
    {
        lock (Called)
        {
            Called.Add(name);
            if (FailEveryCall || Called.Count == FailingCall)
            {
                throw new IOException($"{name} failed (injected)");
            }
        }
    }
}
