using Quorvane.Tools.Commands;

return await ToolCatalog.CreateRoot().Parse(args).InvokeAsync();
