using System.Text;
using Wordgrove.Engine.Resources;

namespace Wordgrove.Game.Services.Meanings;

/// <summary>
/// The meanings of one language, read from its file (lines as <see cref="MeaningLine"/> gives them) on demand.
/// The first look-up reads the file through once, checking that every line has a word and that the words are
/// in order, and keeps every <see cref="IndexStep"/>th word with the place its line starts; every later look-up
/// reads the one block of lines its word falls in. Words looked up are kept, found or not, so that asking again
/// costs a dictionary look-up. A damaged file is a <see cref="ContentException"/> naming the file and the line.
/// </summary>
public sealed class MeaningFile(string path) : IMeaningSource
{
    /// <summary>Lines per block: every block's first word is kept in memory.</summary>
    public const int IndexStep = 64;

    /// <summary>How many looked-up words are kept before they are let go (a level asks for a few dozen).</summary>
    private const int KeptWords = 2048;

    private const int MaxWordBytes = 255;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Lock _gate = new();
    private readonly Dictionary<string, WordMeaning?> _known = new(StringComparer.Ordinal);
    private Block[]? _blocks;
    private long _length;

    public string Path { get; } = path;

    /// <summary>True once the file has been read through and its blocks are known.</summary>
    public bool Indexed
    {
        get
        {
            lock (_gate)
                return _blocks is not null;
        }
    }

    public bool HasMeaning(string word) => Meaning(word) is not null;

    /// <summary>True when the word has been looked up and is kept, so that asking for it reads nothing.</summary>
    internal bool Keeps(string word)
    {
        lock (_gate)
            return _known.ContainsKey(word.ToLowerInvariant());
    }

    public WordMeaning? Meaning(string word)
    {
        var key = word.ToLowerInvariant();
        lock (_gate)
        {
            if (_known.TryGetValue(key, out var known))
                return known;
            if (_known.Count >= KeptWords)
                _known.Clear();
            return _known[key] = Resolve(key);
        }
    }

    public Task Warm(IReadOnlyCollection<string> words) => Task.Run(() =>
    {
        // Each word takes the lock on its own, so that a look-up on the main thread waits for one word at most.
        foreach (var word in words)
            Meaning(word);
    });

    private WordMeaning? Resolve(string key)
    {
        _blocks ??= ReadIndex();
        if (Find(key) is not var (line, number))
            return null;
        var senses = line.Senses;
        if (line.PointsToBase)
        {
            if (Find(line.BaseWord!) is not var (target, _) || target.PointsToBase || target.PartOfSpeech != line.PartOfSpeech)
                throw Damaged(number, $"takes its senses from '{line.BaseWord}', which has no line of senses of the same part of speech");
            senses = target.Senses;
        }
        return new WordMeaning(line.Word, line.PartOfSpeech, line.Form, line.BaseWord, senses);
    }

    /// <summary>The line of <paramref name="key"/> and its number, from the one block it can be in.</summary>
    private (MeaningLine Line, int Number)? Find(string key)
    {
        var blocks = _blocks!;
        var wanted = Encoding.UTF8.GetBytes(key);
        var i = LastBlockAtOrBefore(blocks, wanted);
        if (i < 0)
            return null;
        var end = i + 1 < blocks.Length ? blocks[i + 1].Offset : _length;
        var bytes = ReadBlock(blocks[i].Offset, (int)(end - blocks[i].Offset));
        var number = blocks[i].FirstLine;
        for (var start = 0; start < bytes.Length; number++)
        {
            var lineEnd = Array.IndexOf(bytes, (byte)'\n', start);
            if (lineEnd < 0)
                lineEnd = bytes.Length;
            var line = bytes.AsSpan(start, lineEnd - start);
            var tab = line.IndexOf((byte)'\t');
            if (tab < 0)
                throw Damaged(number, "has no tab after its word");
            var order = line[..tab].SequenceCompareTo(wanted);
            if (order > 0)
                return null;
            if (order == 0)
                return (Parse(line, number), number);
            start = lineEnd + 1;
        }
        return null;
    }

    private static int LastBlockAtOrBefore(Block[] blocks, byte[] wanted)
    {
        var (low, high) = (0, blocks.Length - 1);
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (blocks[middle].FirstWord.AsSpan().SequenceCompareTo(wanted) <= 0)
                low = middle + 1;
            else
                high = middle - 1;
        }
        return high;
    }

    private MeaningLine Parse(ReadOnlySpan<byte> bytes, int number)
    {
        try
        {
            return MeaningLine.Parse(Utf8.GetString(bytes));
        }
        catch (DecoderFallbackException)
        {
            throw Damaged(number, "is not UTF-8 text");
        }
        catch (FormatException e)
        {
            throw Damaged(number, e.Message);
        }
    }

    /// <summary>Reads the file through: every line is to have a word and a tab, the words rising from line to line.</summary>
    private Block[] ReadIndex()
    {
        var blocks = new List<Block>();
        var word = new byte[MaxWordBytes];
        var previous = new byte[MaxWordBytes];
        var (wordLength, previousLength) = (0, -1);
        var inWord = true;
        var (offset, lineStart, line) = (0L, 0L, 1);

        void EndLine()
        {
            if (inWord)
                throw Damaged(line, wordLength == 0 ? "is empty" : "has no tab after its word");
            if (wordLength == 0)
                throw Damaged(line, "has no word");
            if (previousLength >= 0 && word.AsSpan(0, wordLength).SequenceCompareTo(previous.AsSpan(0, previousLength)) <= 0)
                throw Damaged(line, $"is out of order: its word is to come after the word of line {line - 1}");
            if ((line - 1) % IndexStep == 0)
                blocks.Add(new Block(word[..wordLength], lineStart, line));
            (word, previous) = (previous, word);
            previousLength = wordLength;
        }

        using (var stream = Open())
        {
            var buffer = new byte[1 << 16];
            for (var read = ReadSome(stream, buffer); read > 0; read = ReadSome(stream, buffer))
            {
                for (var i = 0; i < read; i++, offset++)
                {
                    var b = buffer[i];
                    if (b == '\n')
                    {
                        EndLine();
                        (line, lineStart, inWord, wordLength) = (line + 1, offset + 1, true, 0);
                    }
                    else if (inWord && b == '\t')
                    {
                        inWord = false;
                    }
                    else if (inWord)
                    {
                        if (wordLength == MaxWordBytes)
                            throw Damaged(line, $"has a word longer than {MaxWordBytes} bytes");
                        word[wordLength++] = b;
                    }
                }
            }
        }
        if (offset > lineStart)
            EndLine();
        _length = offset;
        return [.. blocks];
    }

    private FileStream Open()
    {
        try
        {
            return new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0, FileOptions.SequentialScan);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw ContentException.Missing(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Unreadable(e);
        }
    }

    private int ReadSome(FileStream stream, Span<byte> buffer)
    {
        try
        {
            return stream.Read(buffer);
        }
        catch (IOException e)
        {
            throw Unreadable(e);
        }
    }

    private byte[] ReadBlock(long offset, int length)
    {
        var bytes = new byte[length];
        using var stream = Open();
        stream.Position = offset;
        var done = 0;
        while (done < length)
        {
            var read = ReadSome(stream, bytes.AsSpan(done));
            if (read == 0)
                throw ContentException.Damaged(Path, "it is shorter than when it was first read");
            done += read;
        }
        return bytes;
    }

    private ContentException Damaged(int line, string problem) => ContentException.Damaged(Path, $"line {line} {problem}");

    private ContentException Unreadable(Exception e) =>
        ContentException.Damaged(Path, "it cannot be read (" + e.Message.TrimEnd('.') + ")", e);

    /// <summary>A run of <see cref="IndexStep"/> lines: its first word, where its first line starts, and that line's number.</summary>
    private readonly record struct Block(byte[] FirstWord, long Offset, int FirstLine);
}
