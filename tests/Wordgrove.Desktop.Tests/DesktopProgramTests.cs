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
        var run = ProgramRun.Start(["--data-dir", Path.Combine(_folder, "data"), option, value]);
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Errors);
        Assert.StartsWith("wordgrove: " + option, line);
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")), "the data folder was made before the settings were checked");
    }
}
