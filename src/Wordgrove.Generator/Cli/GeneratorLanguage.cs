using System.Globalization;
using Wordgrove.Generator.Words;

namespace Wordgrove.Generator.Cli;

/// <summary>
/// A content language: its code, the prefix of its generator files, the culture that upper-cases its
/// words and the alphabet they are spelled with.
/// </summary>
public sealed record GeneratorLanguage(string Code, string FilePrefix, CultureInfo Culture, Alphabet Alphabet)
{
    public static readonly GeneratorLanguage English = new("en_EN", "eng", CultureInfo.GetCultureInfo("en-US"), Alphabet.English);
    public static readonly GeneratorLanguage Russian = new("ru_RU", "rus", CultureInfo.GetCultureInfo("ru-RU"), Alphabet.Russian);

    public static readonly string[] Codes = [English.Code, Russian.Code];

    public static GeneratorLanguage Of(string code) =>
        code == Russian.Code ? Russian
        : code == English.Code ? English
        : throw new GeneratorException($"unknown language '{code}'; use {string.Join(" or ", Codes)}");
}
