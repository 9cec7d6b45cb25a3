global using System.Numerics;
global using Skyreign.Engine;
global using S;
global using ZarnikLib;
