global using Firestep.Net;
global using Firestep.Net.Objects;
global using Firestep.Net.Peers;
global using Firestep.Net.Transports;
global using Firestep.Net.Wire;
