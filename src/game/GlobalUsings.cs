global using System.Numerics;
global using Soulstaff.Engine;
global using Soulstaff.Engine.Scenes;
global using Soulstaff.Engine.Timing;
