using Wallop.Desktop.CommandLine;
using Wallop.Desktop.Hosting;

ParseResult result = OptionsParser.Parse(args);
if (EarlyExit.Report(result, Console.Out, Console.Error) is int status)
{
    return status;
}

Options options = ((ParseResult.Run)result).Options;
return options.Headless ? HeadlessRunner.Run(options) : new WindowHost(options).Run();
