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

# As skyvane_publish, but only when OUTPUT-FOLDER does not already hold a build of the same sources with the same
# options: a publish takes over a second even when nothing changed, this check a few milliseconds. The build counts
# as current while no file it is made from is newer than its stamp, written as the publish starts (so an edit made
# during the build is caught next time). A file added or removed counts too: its folder's time changes with it.
skyvane_publish_if_changed() {
    local output=$1
    shift
    local stamp="$output/.published" options="$*"
    if [ -x "$output/skyvane" ] && [ -x "$output/skyvane-game" ] && [ -f "$stamp" ] \
        && [ "$(cat "$stamp")" = "$options" ] && [ -z "$(skyvane_newer_sources "$stamp")" ]; then
        return 0
    fi
    mkdir -p "$output"
    rm -f "$stamp"
    printf '%s' "$options" > "$stamp.new"
    skyvane_publish "$output" "$@"
    mv "$stamp.new" "$stamp"
}

# The first of the files the game is built from that is newer than FILE, if any: the sources and their folders
# (without the build's own bin and obj folders), the assets, the build settings and these scripts.
skyvane_newer_sources() {
    find src assets Directory.Build.props .editorconfig scripts/publish.sh scripts/runtime-environment.sh \
        \( -name bin -o -name obj \) -prune -o -newer "$1" -print -quit
}
