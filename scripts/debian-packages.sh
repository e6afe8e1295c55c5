# Debian packages the game and its tests need at run time, and a function that installs the missing ones.
# Sourced by ./play, ./test and .ci/run.

# Raylib opens its window through GLFW, which loads these X11 and OpenGL libraries when it starts; the host itself
# reads raw mouse buttons through libXi (so no quick click is lost) and the desktop's work area through libX11.
SKYVANE_WINDOW_PACKAGES=(
    libx11-6 libx11-xcb1 libxext6 libxrender1 libxrandr2 libxi6 libxcursor1 libxinerama1 libxxf86vm1
    libgl1 libglx-mesa0 libgl1-mesa-dri
)

# ./package makes the Windows archive with zip.
SKYVANE_PACKAGE_PACKAGES=(zip)

# The window tests run the game on a virtual X server and drive it with xdotool, some under a real window manager
# (openbox, driven with wmctrl and watched with xprop, beside another client, xmessage, from x11-utils), and take its
# sound server away under it (pulseaudio with a null sink, listened to with parec from pulseaudio-utils); the disk
# fault tests make system calls of the game fail with strace; the Windows build is packaged, then played under Wine
# (the 64-bit loader of wine64, with the wine package's commands: wineboot, wineserver; its X11 driver also loads
# libXcomposite and libXfixes, which wine64 only recommends), also from cmd in a terminal that script (bsdutils) gives.
SKYVANE_TEST_PACKAGES=(
    "${SKYVANE_WINDOW_PACKAGES[@]}" "${SKYVANE_PACKAGE_PACKAGES[@]}"
    xvfb xauth xdotool openbox wmctrl x11-utils pulseaudio pulseaudio-utils strace
    wine wine64 libxcomposite1 libxfixes3 bsdutils
)

# Installs those of the named packages that are missing: with apt-get when running as root (the package lists
# are updated once per run), otherwise it says what to install and carries on.
skyvane_ensure_packages() {
    command -v dpkg-query >/dev/null 2>&1 || return 0
    local missing=() package installed
    # One query for all of them: a query per package costs each start of ./play a tenth of a second.
    installed=$(dpkg-query -W -f='${Package} ${Status}\n' "$@" 2>/dev/null | awk '/ install ok installed$/ { print $1 }' || true)
    for package in "$@"; do
        if [[ $'\n'$installed$'\n' != *$'\n'"${package%:*}"$'\n'* ]]; then
            missing+=("$package")
        fi
    done
    if [ ${#missing[@]} -eq 0 ]; then
        return 0
    fi
    if [ "$(id -u)" -ne 0 ] || ! command -v apt-get >/dev/null 2>&1; then
        echo "skyvane: missing Debian packages: ${missing[*]} (install them with: sudo apt-get install ${missing[*]})" >&2
        return 0
    fi
    echo "skyvane: installing ${missing[*]}" >&2
    if [ -z "${SKYVANE_APT_UPDATED:-}" ]; then
        apt-get update -qq
        export SKYVANE_APT_UPDATED=1
    fi
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
}
