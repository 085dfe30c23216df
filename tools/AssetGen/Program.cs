/*
 * Passes the command-line arguments on and returns the result as exit code.
 */
using Tessaloc.AssetGen;

return AssetGenCommand.Run(args);
