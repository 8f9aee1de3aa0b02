global using Firestep.Game.Core;
