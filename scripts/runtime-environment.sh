# The environment the shipped game runs in. Sourced by ./play, and by the launcher that ./package puts in the archive.
#
# The .NET runtime's diagnostics (debugger, profiler and event pipe) each open named pipes in the system's temporary
# folder that stay behind when the game is killed. The runtime reads this switch only from the environment, before the
# game's own code runs (its runtime configuration file has no such setting), so it is set here.
export DOTNET_EnableDiagnostics=0
