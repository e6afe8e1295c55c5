using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Skyvane.Engine;

/// <summary>Where the save, the log and the service files of a player live.</summary>
public static class SaveFolder
{
    /// <summary>The folder's name under the user's data folder.</summary>
    public const string ApplicationFolderName = "skyvane";

    // Where a 64-bit system's struct passwd keeps the home folder: after two pointers and two 32-bit ids, a pointer.
    private const int PasswdHomeOffset = 32;

    /// <summary>
    /// The folder <paramref name="chosenFolder"/> when given (made absolute), else <c>$XDG_DATA_HOME/skyvane</c>, else
    /// <c>~/.local/share/skyvane</c>. A relative <c>XDG_DATA_HOME</c> or home folder is ignored, as the XDG base
    /// directory rules ask: it would name a different folder from every working folder.
    /// </summary>
    /// <exception cref="InvalidOperationException">Neither a chosen folder, an absolute XDG_DATA_HOME nor an absolute home folder is known.</exception>
    public static string Resolve(string? chosenFolder, string? xdgDataHome, string? homeFolder)
    {
        if (!string.IsNullOrEmpty(chosenFolder))
        {
            return Path.GetFullPath(chosenFolder);
        }

        if (IsAbsolute(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, ApplicationFolderName);
        }

        if (IsAbsolute(homeFolder))
        {
            return Path.Combine(homeFolder, ".local", "share", ApplicationFolderName);
        }

        throw new InvalidOperationException("no save folder: neither XDG_DATA_HOME nor HOME is set; choose one with --save-dir");
    }

    /// <summary>
    /// Resolves the folder as <see cref="Resolve(string?, string?, string?)"/> does, with <paramref name="homeVariable"/>
    /// (HOME) for the home folder, or, when it is unset or relative, <paramref name="accountHome"/> (the home folder in
    /// the record of the user's account); <paramref name="note"/> says when the account's is used.
    /// </summary>
    /// <exception cref="InvalidOperationException">No folder is known.</exception>
    public static string Resolve(string? chosenFolder, string? xdgDataHome, string? homeVariable, string? accountHome, out string? note)
    {
        note = null;
        if (IsAbsolute(homeVariable))
        {
            return Resolve(chosenFolder, xdgDataHome, homeVariable);
        }

        var folder = Resolve(chosenFolder, xdgDataHome, accountHome);
        if (string.IsNullOrEmpty(chosenFolder) && !IsAbsolute(xdgDataHome))
        {
            var home = string.IsNullOrEmpty(homeVariable) ? "not set" : $"the relative folder '{homeVariable}'";
            note = $"HOME is {home}: the save folder is under {accountHome}, the home folder of the user's account";
        }

        return folder;
    }

    /// <summary>Resolves the folder from this process's environment and user account, as <see cref="Resolve(string?, string?, string?, string?, out string?)"/> does.</summary>
    /// <exception cref="InvalidOperationException">No folder is known.</exception>
    public static string Resolve(string? chosenFolder, out string? note)
    {
        var xdgDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (OperatingSystem.IsWindows())
        {
            note = null;
            return Resolve(chosenFolder, xdgDataHome, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));
        }

        return Resolve(chosenFolder, xdgDataHome, Environment.GetEnvironmentVariable("HOME"), AccountHome(), out note);
    }

    /// <summary>Resolves the folder and creates it (with its parents) when missing; <paramref name="note"/> as <see cref="Resolve(string?, out string?)"/> gives it.</summary>
    /// <exception cref="InvalidOperationException">No folder is known.</exception>
    /// <exception cref="IOException">The folder cannot be created, e.g. a file has its name.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be created.</exception>
    public static string Create(string? chosenFolder, out string? note)
    {
        var folder = Resolve(chosenFolder, out note);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static bool IsAbsolute([NotNullWhen(true)] string? folder) => !string.IsNullOrEmpty(folder) && Path.IsPathRooted(folder);

    /// <summary>The home folder in the system's record of this process's user, or null when there is no record.</summary>
    private static string? AccountHome()
    {
        var entry = GetPasswdEntry(GetUserId());
        return entry == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(entry, PasswdHomeOffset));
    }

    [DllImport("libc", EntryPoint = "getuid")]
    private static extern uint GetUserId();

    [DllImport("libc", EntryPoint = "getpwuid")]
    private static extern IntPtr GetPasswdEntry(uint userId);
}
