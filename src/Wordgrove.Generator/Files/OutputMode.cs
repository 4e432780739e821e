namespace Wordgrove.Generator.Files;

/// <summary>What to do with an output file that exists and is not empty.</summary>
public enum OutputMode
{
    Refuse,
    Overwrite,
    Append,
}
