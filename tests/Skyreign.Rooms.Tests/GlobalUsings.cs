global using S;
global using Skyreign.RoomPlugin;
global using ZarnikLib;
