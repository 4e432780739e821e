using static Wordgrove.ContentTools.Art.Landscape.TimeOfDay;
using Wordgrove.ContentTools.Art.Landscape;

namespace Wordgrove.ContentTools.Content;

/// <summary>The five hours at which a group's five pictures are painted: a day passing over each place.</summary>
public static class Hours
{
    public static readonly TimeOfDay[] DawnToSunset = [Dawn, Morning, Noon, Golden, Sunset];
    public static readonly TimeOfDay[] MorningToDusk = [Morning, Noon, Golden, Sunset, Dusk];
    public static readonly TimeOfDay[] NoonToNight = [Noon, Golden, Sunset, Dusk, Night];
    public static readonly TimeOfDay[] DawnToNight = [Dawn, Morning, Golden, Sunset, Night];
    public static readonly TimeOfDay[] Polar = [Dusk, Night, Night, Night, Dawn];
}
