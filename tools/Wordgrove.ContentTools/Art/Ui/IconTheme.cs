namespace Wordgrove.ContentTools.Art.Ui;

/// <summary>
/// The application icon in the sizes of the freedesktop icon theme, each painted at its own size from the
/// icon's art (not scaled from one picture), laid out as a theme folder: SIZExSIZE/apps/NAME.png.
/// </summary>
public static class IconTheme
{
    /// <summary>The sizes desktops look for in the hicolor theme.</summary>
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Writes every size under <paramref name="folder"/> and returns the files written.</summary>
    public static IReadOnlyList<string> Write(string folder, string name)
    {
        var files = new List<string>();
        foreach (var size in Sizes)
        {
            var path = Path.Combine(folder, $"{size}x{size}", "apps", name + ".png");
            using var picture = AppIcon.Paint(size);
            Png.Save(picture, path);
            files.Add(path);
        }
        return files;
    }
}
