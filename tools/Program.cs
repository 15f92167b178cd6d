/*
 * Builds the command tree, parses the arguments and returns the exit code of the chosen command.
 * The generate action is defined here, while the other commands are classes of their own.
 */
using System.CommandLine;
using Tolvara.Tools;

var content = new Argument<DirectoryInfo>("content") { Description = "The content folder." };
var all = new Option<bool>("--all") { Description = "Run every recipe, changed or not." };
var generate = new Command("generate", "Make the generated part of the content.") { content, all };
generate.SetAction(arguments =>
{
    // Lazy, so the index is built only when the first fingerprint is asked for.
    var sources = new Lazy<SourceIndex>(SourceIndex.OfThisAssembly);
    string build = typeof(Recipe).Module.ModuleVersionId.ToString();
    var generator = new ContentGenerator(
        arguments.GetRequiredValue(content).FullName,
        build,
        recipe => sources.Value.Fingerprint(recipe)
    );
    var (ran, faults) = generator.Run(Recipe.FindAll(), arguments.GetValue(all));
    if (ran > 0)
        Console.WriteLine($"Generated content from {ran} {(ran == 1 ? "recipe" : "recipes")}.");
    // Any fault makes the exit code 1, even if other recipes ran.
    faults.ForEach(Console.Error.WriteLine);
    return faults.Count == 0 ? 0 : 1;
});
return new RootCommand("Tolvara's content tools.") { generate, new PublishCommand(), new RemoteCommand() }
    .Parse(args)
    .Invoke();
