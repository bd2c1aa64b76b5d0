global using System.Numerics;
global using Quorvane.Engine.Core;
global using SDL;
global using static SDL.SDL3;
