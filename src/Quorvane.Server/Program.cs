/*
 * Hands the command line to ServerCommands and exits with its result.
 */
using Quorvane.Server.Hosting;

return await ServerCommands.RunAsync(args);
