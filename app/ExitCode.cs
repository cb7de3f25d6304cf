namespace Kelo;

/// <summary>The process exit codes, as <c>--help</c> lists them.</summary>
public static class ExitCode
{
    public const int Success = 0;

    /// <summary>Something unexpected failed; the log says what.</summary>
    public const int UnexpectedError = 1;

    /// <summary>An option or its value cannot be used.</summary>
    public const int BadOption = 2;

    /// <summary>There is no display to open the window on.</summary>
    public const int NoDisplay = 3;

    /// <summary>Another copy of the game is running with the same save folder.</summary>
    public const int AlreadyRunning = 4;

    /// <summary>The save folder holds a save written by a newer version of Kelo; it is left untouched.</summary>
    public const int NewerSave = 5;

    /// <summary>A game data table is damaged; the message names the file, the row and the column.</summary>
    public const int BadTables = 6;

    public const string HelpText = """
        Exit codes:
          0  the game ended normally
          1  an unexpected error (see kelo.log in the save folder)
          2  a bad option or option value
          3  no display to open the window on (run with --headless)
          4  another copy of Kelo is running with this save folder
          5  the save was written by a newer Kelo and is left untouched
          6  a game data table is damaged (the message names the file, the row and the column)
        """;
}
