/*
 * Converts mono float samples to 16-bit PCM and passes them to raylib, which picks the format from
 * the path's extension.
 */
using Raylib_cs;

namespace Wordgrove.ContentTools.Sound;

/// <summary>Music in QOA, raylib's own compressed audio format, written by raylib's wave exporter.</summary>
public static class QoaFile
{
    public static unsafe void Save(float[] samples, int sampleRate, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var pcm = WavFile.ToPcm(samples);
        // Pinned so the array cannot move while raylib reads it through a raw pointer.
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            if (!Raylib.ExportWave(wave, path))
                throw new IOException("raylib could not write " + path);
        }
    }
}
