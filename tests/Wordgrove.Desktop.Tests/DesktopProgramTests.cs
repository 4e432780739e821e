/*
 * Runs the real program as a child process and checks what it decides before a window opens: its
 * exit code, its output and the lines on its error stream. ProgramRun.Start takes the display
 * away, so a run that passes the checks ends with ExitCodes.NoDisplay. Several tests also look for
 * the data folder afterwards, because a run that is refused or only prints must not have created
 * it.
 */
using Wordgrove.Desktop.Configuration;

namespace Wordgrove.Desktop.Tests;

public sealed class DesktopProgramTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordgrove-program-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("--window-width", "0")]
    [InlineData("--window-height", "abc")]
    [InlineData("--data-dir", "")]
    [InlineData("--advert-load-seconds", "NaN")]
    public void A_bad_setting_ends_the_program_with_one_line_and_exit_code_2(string option, string value)
    {
        // The good data folder comes first and the tested option after it. In the row for
        // --data-dir the option is thus given twice, and the empty second value must still be
        // refused.
        var run = ProgramRun.Start(["--data-dir", Path.Combine(_folder, "data"), option, value]);
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors);
        Assert.StartsWith("wordgrove: " + option, line);
        // The folder lies inside the temporary one and is never made by the test, so finding it
        // means the program made it too early.
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")), "the data folder was made before the settings were checked");
    }

    [Fact]
    public void Version_and_help_print_and_exit_before_anything_is_opened()
    {
        var data = Path.Combine(_folder, "data");
        var version = ProgramRun.Start(["--version", "--data-dir", data]);
        var built = typeof(DesktopProgram).Assembly.GetName().Version!.ToString(3);
        Assert.Equal((0, $"wordgrove {built}\n"), (version.ExitCode, version.Output));

        // Help wins over a value that would be refused.
        var help = ProgramRun.Start(["--window-width", "0", "--help"]);
        Assert.Equal(0, help.ExitCode);
        Assert.StartsWith("Usage: wordgrove [options]", help.Output);
        // The spaces around the option make the match exact: "--font" followed by a space is not
        // found in the line for "--font-bold". An option added to Keys without a help line fails
        // here.
        foreach (var option in DesktopSettings.Keys.Select(k => k.Option).Append("--version"))
            Assert.Contains("  " + option + " ", help.Output);
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void Started_without_a_search_path_the_program_still_finds_its_fonts()
    {
        // It gets past the fonts (exit 3) and stops only for the missing display.
        var run = ProgramRun.Start(["--data-dir", Path.Combine(_folder, "data")], unset: ["PATH"]);
        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
    }

    [Theory]
    [InlineData("--font", "font", "a picture")]
    [InlineData("--font", "font", "an empty file")]
    [InlineData("--font-bold", "fontBold", "a text")]
    [InlineData("--font", "font", "a text that starts like a font")]
    public void A_font_file_that_is_not_a_TrueType_font_is_refused_by_its_signature_with_one_line_and_exit_code_3(
        string option, string setting, string kind)
    {
        var font = Path.Combine(_folder, "font.ttf");
        // The default case is the hard one. Its text begins with the four letters "true", which
        // are also a signature of TrueType files, so a check of the first four bytes alone would
        // let it through.
        switch (kind)
        {
            case "a picture":
                File.Copy(Path.Combine(Window.Artifacts.RepositoryResources, "ui", "logo.png"), font);
                break;
            case "an empty file":
                File.WriteAllBytes(font, []);
                break;
            case "a text":
                File.WriteAllText(font, "This is not a font.\n");
                break;
            default:
                File.WriteAllText(font, "true type? No, a text that only starts like one of the signatures.\n");
                break;
        }

        var run = ProgramRun.Start(["--data-dir", Path.Combine(_folder, "data"), option, font]);

        Assert.Equal(ExitCodes.NoFont, run.ExitCode);
        // The message names the setting as it is spelled in the settings file, fontBold for
        // instance, although the value came from the command line as --font-bold.
        Assert.Equal($"wordgrove: The font '{font}' named by the setting '{setting}' is not a TrueType font; name a .ttf or .otf file.",
            Assert.Single(run.Errors));
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")), "the data folder was made before the font was checked");
    }
}
