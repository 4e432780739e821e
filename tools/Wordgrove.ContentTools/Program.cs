using Wordgrove.ContentTools;

// Regenerates the game's content. Usage:
//   dotnet run --project tools/Wordgrove.ContentTools -- [all|groups|texts|backgrounds|ui|titles|sounds|music|contact] ... [--root DIR]
// With no command everything is made. --root writes under another folder (resources/ and docs/ below it).
var root = ContentRoot.FindRepository(AppContext.BaseDirectory);
var commands = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--root" && i + 1 < args.Length)
        root = new ContentRoot(Path.GetFullPath(args[++i]));
    else
        commands.Add(args[i]);
}
if (commands.Count == 0)
    commands.Add("all");
return ContentCommands.Run(root, commands, Console.Out);
