/*
 * Parses the arguments and returns early if a status was reported; otherwise the data folder lock
 * is held until the chosen runner, headless or windowed, returns the exit code.
 */
using Wallop.Desktop.CommandLine;
using Wallop.Desktop.Hosting;
using Wallop.Engine.Storage;

ParseResult result = OptionsParser.Parse(args);
if (EarlyExit.Report(result, Console.Out, Console.Error) is int status)
{
    return status;
}

// Throws unless a null status always means a Run result.
Options options = ((ParseResult.Run)result).Options;
using DataFolderLock? folderLock = DataFolderLock.TryTake(options.DataDir);
if (folderLock is null)
{
    Console.Error.WriteLine($"wallop: the game is already running with the data folder '{Printable.Escape(options.DataDir)}'");
    return EarlyExit.AlreadyRunning;
}

return options.Headless ? HeadlessRunner.Run(options) : new WindowHost(options).Run();
