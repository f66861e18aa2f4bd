using System.CommandLine;
using System.CommandLine.Invocation;

namespace Gymnast.Desktop;

/// <summary>
/// --help as the library shows it, with the scene list filled in first: naming every scene takes
/// the whole catalogue and a sort, which no start should pay for unless the player asked for help.
/// </summary>
internal sealed class HelpWithScenes(SynchronousCommandLineAction help, Action describeScenes) : SynchronousCommandLineAction
{
    public override bool ClearsParseErrors => help.ClearsParseErrors;

    public override int Invoke(ParseResult parseResult)
    {
        describeScenes();
        return help.Invoke(parseResult);
    }
}
