/*
 * Turns the publishing options into a Publisher, runs it and prints the public key that the game
 * needs. The constructor registers the arguments and options and sets Run as the action; Run and
 * PublisherFor then look values up through the same field objects. Errors found while parsing keep
 * Run from being called at all.
 */
using System.CommandLine;

namespace Tolvara.Tools;

/// <summary>The command line of the <see cref="Publisher"/>.</summary>
internal sealed class PublishCommand : Command
{
    /// <summary>
    /// A missing content folder is a parsing error, whereas the site folder below has no such
    /// check.
    /// </summary>
    private readonly Argument<DirectoryInfo> _content = new Argument<DirectoryInfo>("content")
    {
        Description = "The content folder.",
    }.AcceptExistingOnly();
    private readonly Argument<DirectoryInfo> _site = new("site")
    {
        Description = "The folder that an HTTP server will serve.",
    };
    private readonly Option<FileInfo> _key = new("--key")
    {
        Description = "The private signing key; made if it is missing.",
        Required = true,
    };
    private readonly Option<Version?> _version = VersionOption(
        "--res-version",
        "The version of these resources, such as 2.0."
    );
    private readonly Option<Version?> _minVersion = VersionOption(
        "--min-res-version",
        "Older installed files are fetched anew."
    );
    private readonly Option<Version?> _app = VersionOption("--app-version", "The newest app.");
    private readonly Option<Version?> _minApp = VersionOption("--min-app-version", "The oldest app that can use them.");
    private readonly Option<string> _appUrl = new("--app-url") { Description = "Where the newest app is." };
    private readonly Option<string> _description = new("--description") { Description = "What is new." };
    private readonly Option<string[]> _tags = new("--tag")
    {
        Description = "A folder that is fetched only on request, under its own name.",
    };
    private readonly Option<bool> _preRelease = new("--prerelease") { Description = "Offer it ahead of its release." };

    public PublishCommand()
        : base("publish", "Write a content folder out as a signed resource update.")
    {
        // VersionOption makes optional options, and this is the one version that has no default to
        // fall back on.
        _version.Required = true;
        // Arguments are matched by position, so the content must be added before the site.
        Add(_content);
        Add(_site);
        foreach (
            var option in (Option[])
                [_key, _version, _minVersion, _app, _minApp, _appUrl, _description, _tags, _preRelease]
        )
            Add(option);
        SetAction(Run);
    }

    private static Option<Version?> VersionOption(string name, string description) =>
        new(name)
        {
            Description = description,
            CustomParser = argument =>
            {
                // Version needs at least two numbers: "2.0" parses, but "2" is reported as an
                // error.
                if (!Version.TryParse(argument.Tokens[0].Value, out var version))
                    argument.AddError($"{name} takes a version such as 2.0.");
                // Null after a failed parse, but the error added above stops the command before
                // anything reads it.
                return version;
            },
        };

    private int Run(ParseResult arguments)
    {
        var (content, site, keyPath) = (
            arguments.GetRequiredValue(_content).FullName,
            arguments.GetRequiredValue(_site).FullName,
            arguments.GetRequiredValue(_key).FullName
        );
        // Comes before OpenKey, which would otherwise create a missing key inside a folder whose
        // files are to be published or served. The exit code 1 tells scripts that nothing was
        // written.
        if (SafePath.IsInside(content, keyPath) || SafePath.IsInside(site, keyPath))
        {
            Console.Error.WriteLine($"The key {keyPath} would be published; keep it outside the content and the site.");
            return 1;
        }
        using var key = Publisher.OpenKey(keyPath);
        var count = PublisherFor(arguments).Publish(content, site, key);
        Console.WriteLine($"Published {count} files. The game's Android/config.json needs:");
        Console.WriteLine($"\"publicKey\": \"{Publisher.PublicKeyOf(key)}\"");
        return 0;
    }

    /// <summary>
    /// An omitted version is null and takes the value of a Publisher made with the required version
    /// alone, so the defaults are kept in one place. Repeated tag folders are dropped first,
    /// because ToDictionary throws on a duplicate key. A folder given as "maps/" gets the tag
    /// "maps".
    /// </summary>
    private Publisher PublisherFor(ParseResult arguments)
    {
        var defaults = new Publisher(arguments.GetRequiredValue(_version)!);
        return defaults with
        {
            MinResVersion = arguments.GetValue(_minVersion) ?? defaults.MinResVersion,
            AppVersion = arguments.GetValue(_app) ?? defaults.AppVersion,
            MinAppVersion = arguments.GetValue(_minApp) ?? defaults.MinAppVersion,
            AppUrl = arguments.GetValue(_appUrl),
            Description = arguments.GetValue(_description),
            IsPreRelease = arguments.GetValue(_preRelease),
            Tags = (arguments.GetValue(_tags) ?? [])
                .Distinct()
                .ToDictionary(folder => folder, folder => folder.TrimEnd('/')),
        };
    }
}
