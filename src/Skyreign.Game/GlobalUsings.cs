global using System.Numerics;
global using Skyreign.Engine;
