/*
 * Hands the arguments to GameCommandLine, whose result becomes the exit code.
 */
using Windage.Desktop;

return GameCommandLine.Run(args);
