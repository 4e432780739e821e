/*
 * Passes the arguments to DesktopProgram.Run, whose result becomes the process's exit code.
 */
using Wordgrove.Desktop;

return DesktopProgram.Run(args);
