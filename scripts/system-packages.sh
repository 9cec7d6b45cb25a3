# Sourced by the other scripts. Installs the Debian packages that a command needs and the machine lacks.

GAME_PACKAGES=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2 libfontconfig1)
VIRTUAL_SCREEN_PACKAGES=(xvfb xauth xdotool)

require_packages() {
  [ "$(uname -s)" = Linux ] || return 0
  if ! command -v dpkg-query >/dev/null; then
    echo "Not a Debian system. If the start fails, install your equivalents of: $*" >&2
    return 0
  fi

  local missing=() package elevate=()
  for package in "$@"; do
    dpkg-query -W -f='${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  if [ "$(id -u)" -ne 0 ]; then
    command -v sudo >/dev/null || { echo "Please install these packages: ${missing[*]}" >&2; return 1; }
    elevate=(sudo)
  fi
  echo "Installing ${missing[*]}" >&2
  "${elevate[@]}" apt-get update -qq
  "${elevate[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# Runs a command on a screen of its own, large enough for every window size that we draw.
on_virtual_screen() {
  xvfb-run --auto-servernum --server-args='-screen 0 2560x1440x24 -noreset' "$@"
}
