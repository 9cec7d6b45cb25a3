global using S;
global using Skyreign.Engine;
global using Skyreign.Multiplayer;
global using Skyreign.Rooms;
global using Skyreign.Server;
global using Skyreign.SharedLogic;
global using System.Numerics;
global using ZarnikLib;
