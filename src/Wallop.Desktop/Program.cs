using Wallop.Desktop.CommandLine;

ParseResult result = OptionsParser.Parse(args);
if (EarlyExit.Report(result, Console.Out, Console.Error) is int status)
{
    return status;
}

Console.WriteLine("wallop");
return 0;
