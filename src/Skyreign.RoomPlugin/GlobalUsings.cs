global using S;
global using Skyreign.Rooms;
global using ZarnikLib;
