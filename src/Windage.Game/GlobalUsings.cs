// The engine has a ResourcePath of its own (path safety); inside the game the name means the game's resource folders.
global using ResourcePath = Windage.Game.Core.ResourcePath;
