using System.Globalization;

namespace Wordgrove.Generator.Cli;

/// <summary>A content language: its code, the prefix of its generator files and the culture that upper-cases its words.</summary>
public sealed record GeneratorLanguage(string Code, string FilePrefix, CultureInfo Culture)
{
    public static readonly GeneratorLanguage English = new("en_EN", "eng", CultureInfo.GetCultureInfo("en-US"));
    public static readonly GeneratorLanguage Russian = new("ru_RU", "rus", CultureInfo.GetCultureInfo("ru-RU"));

    public static readonly string[] Codes = [English.Code, Russian.Code];

    public static GeneratorLanguage Of(string code) =>
        code == Russian.Code ? Russian
        : code == English.Code ? English
        : throw new GeneratorException($"unknown language '{code}'; use {string.Join(" or ", Codes)}");
}
