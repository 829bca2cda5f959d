/*
 * Validates the content root taken from the parsed options and prints the problems as JSON or as
 * lines with a summary, exiting with 0 for none, 1 for some and 2 for unusable arguments.
 */
using Kavri.Tools.Validator;

var options = CommandLine.Parse(args, out var usageError);
if (options == null)
{
    Console.Error.WriteLine(usageError);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

var problems = ContentValidator.Check(options.ContentRoot);
if (options.Json)
{
    Console.WriteLine(ProblemJson.Write(problems));
    return problems.Count == 0 ? 0 : 1;
}

foreach (var problem in problems)
{
    Console.WriteLine(problem);
}

Console.WriteLine(ContentValidator.Summary(problems));
return problems.Count == 0 ? 0 : 1;
