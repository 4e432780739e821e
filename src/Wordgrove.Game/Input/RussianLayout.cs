namespace Wordgrove.Game.Input;

/// <summary>
/// The standard Russian keyboard layout (ЙЦУКЕН): which letter each key types, the key named by what it
/// types on the US layout. A player whose keyboard is on a Latin layout types Russian words by place.
/// </summary>
public static class RussianLayout
{
    private const string Places = "QWERTYUIOP[]ASDFGHJKL;'ZXCVBNM,.`";
    private const string Letters = "ЙЦУКЕНГШЩЗХЪФЫВАПРОЛДЖЭЯЧСМИТЬБЮЁ";

    /// <summary>The keys' shifted characters on the US layout, read as the key's place.</summary>
    private const string Shifted = "{}:\"<>~";
    private const string ShiftedPlaces = "[];',.`";

    /// <summary>The Russian letter of the key at <paramref name="place"/>, or null for a key that types none.</summary>
    public static char? Letter(char place)
    {
        var shifted = Shifted.IndexOf(place, StringComparison.Ordinal);
        if (shifted >= 0)
            place = ShiftedPlaces[shifted];
        var i = Places.IndexOf(char.ToUpperInvariant(place), StringComparison.Ordinal);
        return i >= 0 ? Letters[i] : null;
    }

    /// <summary>Whether <paramref name="c"/> is a letter of the Russian alphabet, in either case.</summary>
    public static bool IsRussianLetter(char c) => c is >= 'А' and <= 'я' or 'Ё' or 'ё';
}
