# Sourced by ./run, ./test and ./bench.

APP_PACKAGES=(libgl1 libegl1 libgl1-mesa-dri libfontconfig1 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6
    fonts-inter fonts-noto-cjk ffmpeg)
TEST_PACKAGES=("${APP_PACKAGES[@]}" xvfb xauth xdotool dbus python3-dbusmock)

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Installs those of the given Debian packages that are missing. Other systems are trusted to have their own.
require_packages() {
    command -v dotnet >/dev/null || { echo "The .NET 10 SDK is needed, and 'dotnet' is not on the PATH." >&2; exit 1; }
    command -v dpkg-query >/dev/null || return 0

    local package missing=() as_root=()
    for package in "$@"; do
        dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0

    local install="apt-get update && apt-get install -y --no-install-recommends ${missing[*]}"
    [ "$(id -u)" -eq 0 ] || as_root=(sudo)
    echo "Installing ${missing[*]}" >&2
    if ! "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive sh -c "$install" >&2; then
        echo "Run this as root, then try again: $install" >&2
        exit 1
    fi
}

# Builds quietly; the compiler's output is shown only when it fails.
build() {
    local output
    output=$(dotnet build "$@" --verbosity quiet 2>&1) || { echo "$output" >&2; exit 1; }
}
