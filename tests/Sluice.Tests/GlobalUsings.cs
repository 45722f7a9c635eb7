// The headless host lives in its own library, shared with the level tool.
global using Sluice.Headless;
