# The environment the shipped game runs in. Sourced by the launcher that scripts/publish.sh puts beside the game, in
# ./play's build and in ./package's archive.
#
# The .NET runtime's diagnostics (debugger, profiler and event pipe) each open named pipes in the system's temporary
# folder that stay behind when the game is killed. The runtime reads this switch only from the environment, before the
# game's own code runs (its runtime configuration file has no such setting), so it is set here.
export DOTNET_EnableDiagnostics=0
