# Builds the game as it ships, for ./play and ./package: Release, compiled ahead of time (ReadyToRun), with the runtime
# settings of the desktop project. Sourced; call skyvane_publish OUTPUT-FOLDER [dotnet options] for linux-x64, or
# skyvane_publish_windows OUTPUT-FOLDER ICON [dotnet options] for win-x64.
#
# On Linux the game starts through a launcher, OUTPUT-FOLDER/skyvane, that sets the environment it ships with
# (runtime-environment.sh): the runtime reads some of its settings (its diagnostics switch) from the environment only.
skyvane_publish() {
    local output=$1
    shift
    # The program and the launcher of an earlier build go first, so the publish always brings the program anew.
    rm -f "$output/skyvane" "$output/skyvane-game"
    dotnet publish src/Skyvane.Desktop -c Release -r linux-x64 -p:PublishReadyToRun=true \
        --nologo -v quiet -o "$output" "$@"
    mv "$output/skyvane" "$output/skyvane-game"
    cp scripts/runtime-environment.sh "$output/runtime-environment.sh"
    cat > "$output/skyvane" <<'LAUNCHER'
#!/bin/sh
# Starts Skyvane, from the folder this script is in, with the environment it ships with.
here=$(dirname "$(readlink -f "$0")")
. "$here/runtime-environment.sh"
exec "$here/skyvane-game" "$@"
LAUNCHER
    chmod +x "$output/skyvane"
}

# The Windows build is started by Explorer, with no launcher: skyvane.exe is a windowed program (no console window
# of its own) carrying ICON (an .ico file), and every runtime setting comes from skyvane.runtimeconfig.json beside it.
# The diagnostics switch the Linux launcher sets has no place there, and needs none: the runtime's diagnostics
# endpoints on Windows are named pipes, which the system removes with the process however it ends.
skyvane_publish_windows() {
    local output=$1 icon=$2
    shift 2
    rm -f "$output/skyvane.exe"
    dotnet publish src/Skyvane.Desktop -c Release -r win-x64 --self-contained true -p:PublishReadyToRun=true \
        -p:SkyvaneIcon="$icon" --nologo -v quiet -o "$output" "$@"
}
