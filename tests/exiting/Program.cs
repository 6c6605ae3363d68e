using Quillmark.Engine.Hosting;

// Registers work for the end of the process that writes the file named first, then ends as the second argument says: by
// returning from here, by Environment.Exit, or by waiting for a kill. A wait that nobody ends ends itself.
ProcessState.OnExit(() => File.WriteAllText(args[0], "ran"));
switch (args[1])
{
    case "exit":
        Environment.Exit(0);
        break;
    case "wait":
        Console.WriteLine("ready");
        Thread.Sleep(TimeSpan.FromSeconds(30));
        break;
}

return 0;
