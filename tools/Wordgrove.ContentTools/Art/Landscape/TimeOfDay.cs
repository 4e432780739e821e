/*
 * Names seven times of day, in order from dawn to night.
 */
namespace Wordgrove.ContentTools.Art.Landscape;

public enum TimeOfDay { Dawn, Morning, Noon, Golden, Sunset, Dusk, Night }
