global using Quorvane.Testing;
global using Quorvane.Testing.Controls;
global using Quorvane.Tools.Commands;
