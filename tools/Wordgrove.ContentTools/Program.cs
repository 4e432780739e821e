using System.Globalization;
using Wordgrove.ContentTools;
using Wordgrove.ContentTools.Art;
using Wordgrove.ContentTools.Art.Landscape;

// Regenerates the game's content. Usage:
//   dotnet run --project tools/Wordgrove.ContentTools -- [all|groups|texts|backgrounds|ui|titles|sounds|music|contact|meanings] ... [--root DIR] [--wordnet DIR]
// With no command everything is made. --root writes under another folder (resources/ and docs/ below it); --wordnet reads
// WordNet 3.0 from another folder than Debian's wordnet-base (/usr/share/wordnet).
//   dotnet run --project tools/Wordgrove.ContentTools -- scene KIND SEASON HOUR SEED OUT.png [wide]   (one picture, for trying out scenes)
if (args.Length is 6 or 7 && args[0] == "scene" && (args.Length == 6 || args[6] == "wide"))
{
    var scene = new Scene(Enum.Parse<SceneKind>(args[1]), Enum.Parse<Season>(args[2]), Enum.Parse<TimeOfDay>(args[3]), int.Parse(args[4], CultureInfo.InvariantCulture));
    using var picture = ScenePainter.Paint(scene, wide: args.Length == 7);
    Png.Save(picture, args[5]);
    return 0;
}
var root = ContentRoot.FindRepository(AppContext.BaseDirectory);
var commands = new List<string>();
var wordnet = Wordgrove.ContentTools.Meanings.WordNet.DebianFolder;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--root" && i + 1 < args.Length)
        root = new ContentRoot(Path.GetFullPath(args[++i]));
    else if (args[i] == "--wordnet" && i + 1 < args.Length)
        wordnet = Path.GetFullPath(args[++i]);
    else
        commands.Add(args[i]);
}
if (commands.Count == 0)
    commands.Add("all");
return ContentCommands.Run(root, commands, Console.Out, wordnet);
