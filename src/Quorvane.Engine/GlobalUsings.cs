global using Quorvane.Engine.Assets;
global using Quorvane.Engine.Core;
global using Quorvane.Engine.Drawing;
global using Quorvane.Engine.Maths;
global using Quorvane.Engine.Objects;
global using Quorvane.Engine.Routines;
