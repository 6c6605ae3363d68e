using Quillmark.Bench;

Command[] commands =
[
    new("rules", "speed of battles and shop actions", _ => RulesBench.Run()),
    new("service", "[players]: speed and soundness of the web service, and the strength of its bots", ServiceBench.Run),
    new(ServiceBench.CrowdCommand, "<address> <process> <players> [paced]: the players of such a run, in this process", ServiceBench.RunCrowd),
    new("signin", "[guessers|shared|spray|together|flood|fairness|busy|hash|places|rotate|blocks|memory|heap|waiting|behind|abandon|abandon-guest|known|crowd|parked|site|left-registrations|made|steps] [...]: sign-ins under attack, memory after a flood, sign-ins given up as they are sent, what one sender keeps open or waiting, and the cost of each step of the queue", SignInBench.Run),
    new("shares", "[steps] [connections...]: the cost of each step of the connections' shares with that many held", SharesBench.Run),
    new(SignInBench.PartyCommand, "<kind> <address> <from> <every ms> <seconds> [...]: a party whose waits a sign-in shape reports, in this process", SignInBench.RunParty),
    new(SignInBench.AttackersCommand, "<address> <loops file>: the attacker's loops of a sign-in shape, in this process", SignInBench.RunAttackers),
    new("damage", "[nested|sold|graveyard|abilities|names] [service DLL]: rows damaged while the service was down", DamageBench.Run),
    new("fuzz", "[requests] [seed]: what real players sent, changed at random, none of which may give a 5xx", FuzzBench.Run),
    new("reads", "[current|matches] [rows...] | stored [runs] [voters] | restart [players] [runs]: one player's requests beside that many other players' rows, or beside the log's starts over", ReadsBench.Run),
    new("start", "[MB]: the service's start on a database of that size, and what its check of the file costs", StartBench.Run),
    new("versus", "a full private match over HTTP and the hub, and how long its rounds take to end", _ => VersusBench.Run()),
    new(VersusBench.PlayersCommand, "<address>: the players of such a match, in this process", VersusBench.RunPlayers),
    new("soak", "[runs] [first seed]: seeded random runs, checked after every step", Soak.Run),
    new("render", "[battles] [first seed]: seeded random battles, animated and compared with the board", RenderSoak.Run),
    new("play", "[runs] [first seed] [processes]: whole runs in the real scenes, with stray input and lost replies", PlaySoak.Run),
    new("sitting", "[runs] [seed]: such runs one after another in one game, whose memory must not grow", LongSitting.Run),
    new("window", "[rounds]: frame times, start-up and memory in a real window, which needs a display", WindowBench.Run),
    new(WindowSitting.Command, "one such round in this process, with the time of every frame", _ => WindowSitting.Run()),
    new("sheet", "<folder> [output folder]: contact sheets of an asset folder", ContactSheet.Run),
];

if (commands.FirstOrDefault(command => command.Name == args.FirstOrDefault()) is { } chosen)
    return chosen.Run(args[1..]);

Console.Error.WriteLine("Usage: dotnet run --project bench -c Release -- <command>");
var width = commands.Max(command => command.Name.Length) + 2;
foreach (var command in commands)
    Console.Error.WriteLine($"  {command.Name.PadRight(width)}{command.About}");
return 2;

/// <summary>A command is given the arguments after its name, and answers with the exit code.</summary>
internal sealed record Command(string Name, string About, Func<string[], int> Run);
