namespace Wordgrove.Desktop;

/// <summary>Every exit code of the program, as the README lists them; each ending but 0 prints one line saying why.</summary>
public static class ExitCodes
{
    /// <summary>The game was closed normally.</summary>
    public const int Closed = 0;

    /// <summary>A setting (option, environment variable or settings file) was refused.</summary>
    public const int BadSettings = 2;

    /// <summary>No usable TrueType font: the one named is missing or not a font, or fontconfig finds none.</summary>
    public const int NoFont = 3;

    /// <summary>No display to open the window on.</summary>
    public const int NoDisplay = 4;

    /// <summary>The data folder or its database cannot be made or written, at start or while playing (a full disk).</summary>
    public const int DataFolderUnusable = 5;

    /// <summary>Another copy of the game runs with the same data folder.</summary>
    public const int DataFolderInUse = 6;

    /// <summary>The installation is broken: its resources folder or one of the game's files is missing or damaged.</summary>
    public const int BrokenInstall = 7;

    /// <summary>An unexpected fault; a crash report names it (EX_SOFTWARE).</summary>
    public const int Fault = 70;
}
