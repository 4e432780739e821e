/*
 * Passes the arguments to the command runner and returns its result as the exit code.
 */
using Wordgrove.Generator.Cli;

return GeneratorCommands.Run(args, Console.Error);
