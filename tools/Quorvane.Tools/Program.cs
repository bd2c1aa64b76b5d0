// Runs the catalog command that the arguments name, returning its exit code.
return await ToolCatalog.CreateRoot().Parse(args).InvokeAsync();
