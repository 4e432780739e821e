/*
 * Holds the language codes that name dictionary files and key the group plans.
 */
namespace Wordgrove.ContentTools.Content;

public static class Languages
{
    public const string English = "en_EN";
    public const string Russian = "ru_RU";

    public static readonly string[] All = [English, Russian];
}
