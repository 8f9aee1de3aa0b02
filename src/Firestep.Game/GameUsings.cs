global using Firestep.Game.Core;
global using Firestep.Game.Core.Events;
global using Firestep.Game.Core.Records;
