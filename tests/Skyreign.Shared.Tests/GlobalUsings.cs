global using S;
global using ZarnikLib;
