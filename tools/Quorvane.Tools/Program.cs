// A soak or a monkey starts clients by the thousand, more than memory holds unless each one's code is unloaded.
TestWorld.UnloadsClients = args.FirstOrDefault() is "soak" or "monkey";

return await ToolCatalog.CreateRoot().Parse(args).InvokeAsync();
