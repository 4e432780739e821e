using Wordgrove.Generator.Cli;

return GeneratorCommands.Build().Parse(args).Invoke();
