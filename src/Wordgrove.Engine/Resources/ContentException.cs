namespace Wordgrove.Engine.Resources;

/// <summary>
/// A file the game ships with is missing or damaged: the install is broken, and no play can mend it.
/// The message is one sentence naming the file, with the advice to reinstall.
/// </summary>
public sealed class ContentException : Exception
{
    private const string Advice = " Reinstalling Wordgrove should mend it.";

    private ContentException(string file, string message, Exception? inner)
        : base(message + Advice, inner) => File = file;

    /// <summary>The file at fault (its full path where known).</summary>
    public string File { get; }

    public static ContentException Missing(string file) => new(file, $"The game file '{file}' is missing.", null);

    /// <summary>A damaged file; <paramref name="problem"/> says what is wrong with it, without the file's name.</summary>
    public static ContentException Damaged(string file, string problem, Exception? inner = null) =>
        new(file, $"The game file '{file}' is damaged: {problem}.", inner);

    /// <summary>A file that could not be read, after a decoder's own message (which names the file).</summary>
    public static ContentException Unreadable(string file, Exception inner) =>
        new(file, inner.Message.TrimEnd('.') + ".", inner);
}
