/*
 * Parses the command line and does one of three jobs, help, proofs or a content check, whose
 * outcome becomes the exit code.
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

if (options.Prove is { } prove)
{
    var proofs = ProofRun.Run(options.ContentRoot, prove, out var runError);
    // Null means no proofs came back at all, so this exits 2 like a bad command line.
    if (proofs == null)
    {
        Console.Error.WriteLine(runError);
        return 2;
    }

    if (options.Json)
    {
        Console.WriteLine(ProofReport.Json(proofs));
    }
    else
    {
        foreach (var line in proofs.SelectMany(ProofReport.Lines))
        {
            Console.WriteLine(line);
        }

        Console.WriteLine(ProofReport.Summary(proofs));
    }

    return ProofReport.ExitCode(proofs);
}

var problems = ContentValidator.Check(options.ContentRoot);
if (options.Json)
{
    Console.WriteLine(ProblemJson.Write(problems));
    // An empty list still prints as [], with exit code 0; one problem or more gives 1.
    return problems.Count == 0 ? 0 : 1;
}

foreach (var problem in problems)
{
    Console.WriteLine(problem);
}

Console.WriteLine(ContentValidator.Summary(problems));
return problems.Count == 0 ? 0 : 1;
