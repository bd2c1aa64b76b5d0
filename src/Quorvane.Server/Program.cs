using Quorvane.Server.Hosting;

return await ServerCommands
    .Create()
    .Parse(args)
    .InvokeAsync(new() { ProcessTerminationTimeout = TimeSpan.FromSeconds(10) });
