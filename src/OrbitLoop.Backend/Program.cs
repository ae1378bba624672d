/*
 * Runs the HTTP backend and exits with RunAsync's code.
 */
using OrbitLoop.Backend.Server;

return await BackendServer.RunAsync(args);
