/*
 * Hands the arguments to CommandLine.Run, whose result becomes the exit code.
 */
using Varnok.Desktop;

return CommandLine.Run(args);
