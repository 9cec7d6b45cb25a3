global using System.Numerics;
global using Skyreign.Engine;
global using S;
global using Skyreign.Server;
global using Skyreign.SharedLogic;
global using ZarnikLib;
