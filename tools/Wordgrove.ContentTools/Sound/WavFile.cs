/*
 * Save creates the target directory and writes the bytes Encode builds in memory: a 44-byte RIFF
 * header, then the little-endian samples that ToPcm quantises.
 */
using System.Text;

namespace Wordgrove.ContentTools.Sound;

/// <summary>16-bit PCM mono WAV output of a float signal in [-1, 1].</summary>
public static class WavFile
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data
        // chunk's header, then the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in ToPcm(samples))
            w.Write(s);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Clamping comes before scaling so that 1.5 becomes 32767 instead of overflowing the short; -1
    /// gives -32767.
    /// </summary>
    public static short[] ToPcm(float[] samples) =>
        samples.Select(s => (short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767)).ToArray();

    public static void Save(float[] samples, int sampleRate, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(samples, sampleRate));
    }
}
